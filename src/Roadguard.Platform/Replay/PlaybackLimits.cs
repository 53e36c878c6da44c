namespace Roadguard.Platform.Replay;

/// <summary>How much a script or recording may ask for: far more than any test or session, far less than a machine's memory.</summary>
public static class PlaybackLimits
{
    /// <summary>A day of play at 60 frames a second.</summary>
    public const int MaximumFrames = 24 * 60 * 60 * 60;

    /// <summary>A frame of ten fingers, tilt and every key word takes a few hundred characters.</summary>
    public const int MaximumLineLength = 4096;

    public const string MaximumFramesText = "5184000 frames (a day of play at 60 frames a second)";
}
