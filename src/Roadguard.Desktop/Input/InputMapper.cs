using System.Numerics;
using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Turns the mouse, touch screen, keyboard and gamepad into this frame's input for the game: a held
/// pointer or steering key is touch 0, the stick or the eased steering keys are the tilt, the back key
/// or button is back; the focus keys and buttons move the button focus, the activate key or button
/// presses it. The keys and the pad's buttons are the player's bindings (by default A/Left, D/Right, Esc,
/// Tab, Shift+Tab, the arrows, Enter and Space; the D-pad, the bottom and the right face buttons).
/// Presses come from the library's queue and reach the game one a frame, so none is lost to a slow frame.
/// </summary>
internal sealed class InputMapper(KeyPresses keys, X11ClickListener? clicks)
{
    private const float StickDeadZone = 0.15f;
    private const int MaximumUnseenClicks = 8;
    private const int Gamepad = 0;

    private readonly TiltEaser _keyTilt = new();
    private readonly KeyActionQueue _actions = new();
    private readonly KeyboardMapper _keyboard = new(new RaylibKeyState());
    private readonly PadMapper _pad = new(new RaylibPadState());
    private bool _wasDown;
    private int _unseenClicks;
    private int _clickBalance;
    private Vector2 _lastPosition;

    /// <summary>Whether Esc (or gamepad B) was pressed for the service overlay this frame.</summary>
    public bool OverlayBackPressed { get; private set; }

    /// <summary>Whether the activate key (Enter or Space) or gamepad A was pressed for the service overlay this frame.</summary>
    public bool OverlayActivatePressed { get; private set; }

    /// <summary>Reads the devices; <paramref name="overlayOpen"/> keeps touches, clicks and keys from the game under a service overlay.</summary>
    public PointerSample Update(Engine engine, bool overlayOpen, float deltaSeconds)
    {
        var input = engine.Input;
        input.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        input.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());

        var pointer = ReadPointer();
        var bindings = engine.Preferences.Keys;
        var left = _keyboard.SteeringHeld(bindings, keys, BindableAction.SteerLeft);
        var right = _keyboard.SteeringHeld(bindings, keys, BindableAction.SteerRight);
        input.Acceleration = new Vector3(ReadTilt(left, right, deltaSeconds), 0f, 0f);

        QueueActions(engine.Preferences);
        var next = _actions.ApplyNext(input);
        OverlayBackPressed = overlayOpen && next is { Kind: KeyActionKind.Back };
        OverlayActivatePressed = overlayOpen && next is { Kind: KeyActionKind.Activate };
        if (overlayOpen)
        {
            input.BackPressed = false;
            input.NavigateStep = 0;
            input.NavigateDirection = NavigateDirection.None;
            input.ActivatePressed = false;
            input.ClearTouches();
            return pointer;
        }

        if (pointer.Down)
        {
            input.SetTouch(new Touch(pointer.FingerId, pointer.Position));
        }
        else if (KeySteering.TouchPoint(left, right, input.ScreenWidth, input.ScreenHeight) is { } keyTouch)
        {
            input.SetTouch(new Touch(Touch.SteeringKeyFingerId, keyTouch));
        }
        else
        {
            input.ClearTouches();
        }

        return pointer;
    }

    private void QueueActions(PlayerPreferences preferences)
    {
        _keyboard.QueuePresses(preferences, keys, _actions);
        _pad.QueuePresses(preferences, _actions);
    }

    private PointerSample ReadPointer()
    {
        var down = false;
        var fingerId = 0;
        var pressedNow = Raylib.IsMouseButtonPressed(MouseButton.Left);
        TakeUnseenClicks(pressedNow);
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            _lastPosition = Raylib.GetTouchPosition(0);
            fingerId = Math.Max(0, Raylib.GetTouchPointId(0));
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) || pressedNow)
        {
            down = true;
            _lastPosition = Raylib.GetMousePosition();
        }
        else if (_wasDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _lastPosition = Raylib.GetMousePosition();
        }
        else if (_unseenClicks > 0 && !_wasDown)
        {
            // A click that came and went between two frames: down for this frame, up for the next.
            _unseenClicks--;
            down = true;
            _lastPosition = Raylib.GetMousePosition();
        }

        var sample = new PointerSample(down, down && !_wasDown, !down && _wasDown, _lastPosition, fingerId);
        _wasDown = down;
        return sample;
    }

    // A press the X server reported a frame ago that the library has still not shown was let go unseen.
    // The library polls at the end of a frame and the listener reads at the start of one, so a fresh
    // press may yet show in the library's next poll: it is judged a frame later.
    private void TakeUnseenClicks(bool pressedNow)
    {
        if (clicks is null)
        {
            return;
        }

        var fresh = clicks.TakePresses();
        _clickBalance = Math.Max(-MaximumUnseenClicks, _clickBalance + fresh - (pressedNow ? 1 : 0));
        var unseen = Math.Max(0, _clickBalance - fresh);
        _clickBalance -= unseen;
        if (unseen > 0 && Raylib.IsCursorOnScreen())
        {
            _unseenClicks = Math.Min(_unseenClicks + unseen, MaximumUnseenClicks);
        }
    }

    private float ReadTilt(bool left, bool right, float deltaSeconds)
    {
        var eased = _keyTilt.Advance((right ? 1f : 0f) - (left ? 1f : 0f), deltaSeconds);
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            var stick = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                return Math.Clamp(stick, -1f, 1f);
            }
        }

        return eased;
    }
}
