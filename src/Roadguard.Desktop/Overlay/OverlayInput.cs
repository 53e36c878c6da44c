using Roadguard.Desktop.Input;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Overlay;

/// <summary>Closes an overlay when its close button is clicked (pressed and released on it) or Esc is pressed once it may close.</summary>
internal sealed class OverlayInput
{
    private bool _pressedOnClose;

    public bool CloseHeld { get; private set; }

    /// <returns>Whether the overlay was closed.</returns>
    public bool Update(IServiceOverlay? overlay, PointerSample pointer, bool escapePressed, int width, int height)
    {
        if (overlay is null || !overlay.CanClose)
        {
            _pressedOnClose = CloseHeld = false;
            return false;
        }

        var onClose = OverlayLayout.OnClose(Canvas.ScreenToCanvas(pointer.Position, width, height));
        if (pointer.Pressed)
        {
            _pressedOnClose = onClose;
        }

        CloseHeld = _pressedOnClose && pointer.Down && onClose;
        if ((pointer.Released && _pressedOnClose && onClose) || escapePressed)
        {
            _pressedOnClose = CloseHeld = false;
            overlay.Close();
            return true;
        }

        return false;
    }
}
