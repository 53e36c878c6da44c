/*
 * Translates the game's pad buttons into raylib's, which names them by position: the D-pad is the
 * left face, A the bottom button of the right face and B its right one.
 */
using Raylib_cs;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>The window library's name for each gamepad button the game uses.</summary>
internal static class PadConversion
{
    /// <summary>
    /// A button without an arm here throws, so a new PadButton value needs its own line before it
    /// is used.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, null),
    };
}
