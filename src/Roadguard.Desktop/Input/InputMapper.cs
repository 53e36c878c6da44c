using System.Numerics;
using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Turns the mouse, touch screen, keyboard and gamepad into this frame's input for the game: a held
/// pointer or steering key is touch 0, the stick or the eased arrow keys are the tilt, Esc or gamepad B
/// is back; Tab, Up/Down and the D-pad move the button focus, Enter, Space or gamepad A press it.
/// </summary>
internal sealed class InputMapper
{
    private const float StickDeadZone = 0.15f;
    private const int Gamepad = 0;

    private readonly TiltEaser _keyTilt = new();
    private bool _wasDown;
    private Vector2 _lastPosition;

    /// <summary>Reads the devices; <paramref name="overlayOpen"/> keeps touches and clicks from the game under a service overlay.</summary>
    public PointerSample Update(Engine engine, bool overlayOpen, float deltaSeconds)
    {
        var input = engine.Input;
        input.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        input.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());

        var pointer = ReadPointer();
        var left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        var right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        input.Acceleration = new Vector3(ReadTilt(left, right, deltaSeconds), 0f, 0f);

        if (overlayOpen)
        {
            input.ClearTouches();
            return pointer;
        }

        // Availability is asked every frame, so a pad plugged in mid-game works at once.
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)))
        {
            input.BackPressed = true;
        }

        if (pointer.Down)
        {
            input.SetTouch(new Touch(pointer.FingerId, pointer.Position));
        }
        else if (KeySteering.TouchPoint(left, right, input.ScreenWidth, input.ScreenHeight) is { } keyTouch)
        {
            input.SetTouch(new Touch(0, keyTouch));
        }
        else
        {
            input.ClearTouches();
        }

        input.NavigateStep = NavigateStep(pad);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        input.ActivatePressed = Raylib.IsKeyPressed(KeyboardKey.Space)
            || (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
            || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown));
        return pointer;
    }

    private static int NavigateStep(bool pad)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            return shift ? -1 : 1;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Down) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown)))
        {
            return 1;
        }

        return Raylib.IsKeyPressed(KeyboardKey.Up) || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp)) ? -1 : 0;
    }

    private PointerSample ReadPointer()
    {
        var down = false;
        var fingerId = 0;
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            _lastPosition = Raylib.GetTouchPosition(0);
            fingerId = Math.Max(0, Raylib.GetTouchPointId(0));
        }
        // A click pressed and released inside one slow frame still shows as held for that frame.
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            down = true;
            _lastPosition = Raylib.GetMousePosition();
        }
        else if (_wasDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _lastPosition = Raylib.GetMousePosition();
        }

        var sample = new PointerSample(down, down && !_wasDown, !down && _wasDown, _lastPosition, fingerId);
        _wasDown = down;
        return sample;
    }

    private float ReadTilt(bool left, bool right, float deltaSeconds)
    {
        var keys = _keyTilt.Advance((right ? 1f : 0f) - (left ? 1f : 0f), deltaSeconds);
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            var stick = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                return Math.Clamp(stick, -1f, 1f);
            }
        }

        return keys;
    }
}
