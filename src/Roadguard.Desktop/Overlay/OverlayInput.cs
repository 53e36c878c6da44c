using Roadguard.Desktop.Input;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Overlay;

/// <summary>
/// Closes an overlay once it may close: when its close button is clicked (pressed and released on it), when
/// Enter, Space or the gamepad's A press that button, or on Esc. An Esc pressed while the overlay still counts
/// down is kept, and closes it the moment it can.
/// </summary>
internal sealed class OverlayInput
{
    private bool _pressedOnClose;
    private IServiceOverlay? _overlay;
    private bool _escapeWaiting;

    public bool CloseHeld { get; private set; }

    /// <returns>Whether the overlay was closed.</returns>
    public bool Update(IServiceOverlay? overlay, PointerSample pointer, bool escapePressed, bool activatePressed, int width, int height)
    {
        if (!ReferenceEquals(overlay, _overlay))
        {
            _overlay = overlay;
            _escapeWaiting = false;
        }

        if (overlay is null || !overlay.CanClose)
        {
            _pressedOnClose = CloseHeld = false;
            _escapeWaiting |= overlay is not null && escapePressed;
            return false;
        }

        var onClose = OverlayLayout.OnClose(Canvas.ScreenToCanvas(pointer.Position, width, height));
        if (pointer.Pressed)
        {
            _pressedOnClose = onClose;
        }

        CloseHeld = _pressedOnClose && pointer.Down && onClose;
        if ((pointer.Released && _pressedOnClose && onClose) || escapePressed || activatePressed || _escapeWaiting)
        {
            _pressedOnClose = CloseHeld = _escapeWaiting = false;
            overlay.Close();
            return true;
        }

        return false;
    }
}
