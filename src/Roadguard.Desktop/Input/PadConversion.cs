/*
 * Translates gamepad buttons by position for RaylibPadState, which asks the window library about
 * them by its own names: the left face is the D-pad, the right face the four action buttons.
 */
using Raylib_cs;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Input;

/// <summary>The window library's name for each gamepad button the game knows.</summary>
internal static class PadConversion
{
    /// <summary>
    /// PadMapper polls each PadButton value through here, so a value without an arm would throw.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.FaceBottom => GamepadButton.RightFaceDown,
        PadButton.FaceRight => GamepadButton.RightFaceRight,
        PadButton.FaceLeft => GamepadButton.RightFaceLeft,
        PadButton.FaceTop => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, null),
    };
}
