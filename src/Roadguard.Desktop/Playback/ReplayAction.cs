namespace Roadguard.Desktop.Playback;

/// <summary>What the player asks of the replay on screen in one frame.</summary>
internal enum ReplayAction
{
    None,
    ToggleSpeed,
    Leave,

    /// <summary>On the result card: the same run again from its start.</summary>
    WatchAgain,
}
