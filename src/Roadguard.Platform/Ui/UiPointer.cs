namespace Roadguard.Platform.Ui;

/// <summary>
/// Clicks on buttons, read from the first touch alone so that a replay of the input presses the same
/// buttons: the button under the touch when it goes down is held while the touch stays on it, and is
/// pressed when the touch ends over it.
/// </summary>
internal sealed class UiPointer
{
    private Button? _held;
    private bool _wasDown;
    private System.Numerics.Vector2 _lastPosition;

    /// <summary>Whether the first touch went down this frame.</summary>
    public bool Pressed { get; private set; }

    public void Update(Engine engine)
    {
        var input = engine.Input;
        // A steering key touches the screen only to steer: it neither clicks nor drops the keyboard focus.
        var down = input.TouchCount > 0 && !input.GetTouch(0).IsSteeringKey;
        if (down)
        {
            _lastPosition = input.GetTouch(0).Position;
        }

        Pressed = down && !_wasDown;
        _wasDown = down;
        if (Pressed)
        {
            Cancel();
            _held = UiHitTest.ButtonAt(engine, _lastPosition, input.ScreenWidth, input.ScreenHeight) is { Interactable: true } button ? button : null;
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

        // A touch that ends has no position of its own: it ends where it was last seen.
        var over = ReferenceEquals(UiHitTest.ButtonAt(engine, _lastPosition, input.ScreenWidth, input.ScreenHeight), _held);
        if (!down)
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

    /// <summary>Lets go of the held button without pressing it; the touch must go down again to click.</summary>
    public void Cancel()
    {
        if (_held is not null)
        {
            _held.IsHeld = false;
            _held = null;
        }
    }

    /// <summary>Forgets the touch too, as when an overlay takes it.</summary>
    public void Reset()
    {
        Cancel();
        _wasDown = false;
    }
}
