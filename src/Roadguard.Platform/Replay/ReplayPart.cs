namespace Roadguard.Platform.Replay;

/// <summary>Which part of a replay a frame belongs to: only the play itself is worth showing.</summary>
public enum ReplayPart
{
    /// <summary>Before the play begins, such as a panel the player once read; played through unseen.</summary>
    LeadIn,

    Play,

    /// <summary>After the play, such as the run's own result screen; played through unseen, as the host shows its own.</summary>
    LeadOut,
}
