namespace Roadguard.Platform.Services;

/// <summary>
/// The advertising network's client. Its events may be raised on any thread, the rewarded video's
/// typically on a background thread while the video covers the game.
/// </summary>
public interface IAdsClient
{
    void Initialize(string applicationId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The single process-wide rewarded-video object.</summary>
    IRewardedVideo RewardedVideo { get; }
}
