namespace Roadguard.Platform.Preferences;

/// <summary>
/// The gamepad's buttons by where they sit, as pads of every make have them: the four face buttons on the
/// right, the shoulders and the D-pad. Named by place rather than by any pad's printed letters.
/// </summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    FaceBottom,
    FaceRight,
    FaceLeft,
    FaceTop,
    LeftShoulder,
    RightShoulder,
}
