namespace Roadguard.Platform.Services.Local;

/// <summary>Tuning of the local advertising stand-in; the desktop host fills it from its settings.</summary>
public sealed record LocalAdsOptions
{
    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 0.9;

    public double LoadDelaySeconds { get; init; } = 1.5;

    /// <summary>How long an interstitial stays up before its close button appears.</summary>
    public double CloseDelaySeconds { get; init; } = 3;

    /// <summary>Real seconds the reward video runs before it pays and can be closed.</summary>
    public double VideoSeconds { get; init; } = 5;

    /// <summary>The amount the network reports with a reward.</summary>
    public double RewardAmount { get; init; } = 10;

    /// <summary>
    /// The frequency cap: for this many seconds after an interstitial was shown, another one reads as not
    /// loaded. The stand-in itself caps nothing; the desktop's settings ask for a cap.
    /// </summary>
    public double SecondsBetweenInterstitials { get; init; }

    /// <summary>Interstitials read as not loaded in the session's first this-many runs, and in the menu before them.</summary>
    public int RunsBeforeInterstitials { get; init; }

    /// <summary>Seeds the fill draws, so that a session or a test sees the same fills every time.</summary>
    public ulong Seed { get; init; } = 1;
}
