using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Clicks on buttons: the button under the pointer when it goes down is held while the pointer stays
/// on it, and is pressed when the pointer is released over it.
/// </summary>
internal sealed class ButtonPointer
{
    private Button? _held;

    public void Update(Engine engine, PointerSample pointer)
    {
        var width = engine.Input.ScreenWidth;
        var height = engine.Input.ScreenHeight;
        if (pointer.Pressed)
        {
            Cancel();
            _held = UiHitTest.ButtonAt(engine, pointer.Position, width, height) is { Interactable: true } button ? button : null;
        }

        if (_held is null)
        {
            return;
        }

        if (_held.IsDestroyed || !_held.GameObject.ActiveInHierarchy || !_held.Interactable)
        {
            Cancel();
            return;
        }

        var over = ReferenceEquals(UiHitTest.ButtonAt(engine, pointer.Position, width, height), _held);
        if (pointer.Released || !pointer.Down)
        {
            var pressed = _held;
            Cancel();
            if (over)
            {
                pressed.Press();
            }

            return;
        }

        _held.IsHeld = over;
    }

    /// <summary>Lets go of the held button without pressing it.</summary>
    public void Cancel()
    {
        if (_held is not null)
        {
            _held.IsHeld = false;
            _held = null;
        }
    }
}
