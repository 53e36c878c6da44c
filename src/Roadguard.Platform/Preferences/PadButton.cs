namespace Roadguard.Platform.Preferences;

/// <summary>The gamepad buttons the game uses, by place: A is the bottom face button, B the right one.</summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
}
