using Raylib_cs;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// What the player asks of a replay this frame: Esc or the gamepad's B leaves, Space, Enter or the gamepad's
/// A switches 1x and 2x, and the badge's buttons do the same when a click is let go over them (so the
/// press that left does not reach the game behind).
/// </summary>
internal static class ReplayControls
{
    public static ReplayAction Read(int width, int height)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight))
        {
            return ReplayAction.Leave;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown))
        {
            return ReplayAction.ToggleSpeed;
        }

        if (!Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            return ReplayAction.None;
        }

        var canvas = Canvas.ScreenToCanvas(Raylib.GetMousePosition(), width, height);
        return ReplayBadge.On(canvas, ReplayBadge.ExitCentre, ReplayBadge.ExitSize) ? ReplayAction.Leave
            : ReplayBadge.On(canvas, ReplayBadge.SpeedCentre, ReplayBadge.SpeedSize) ? ReplayAction.ToggleSpeed
            : ReplayAction.None;
    }
}
