/*
 * Answers advertising calls without timers, threads or overlays. Load raises FailedToLoad on the
 * caller's thread before it returns, so handlers must be attached first, and one that calls Load
 * again directly would recurse without end.
 */
namespace Roadguard.Platform.Services;

/// <summary>An advertising client with no fill: every load fails at once. The default when a host wires none.</summary>
public sealed class NoAdsClient : IAdsClient
{
    public IRewardedVideo RewardedVideo { get; } = new NoVideo();

    public void Initialize(string applicationId) { }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoInterstitial();

    private sealed class NoInterstitial : IInterstitialAd
    {
        public event Action<string>? FailedToLoad;
        /// <summary>
        /// Never raised, so the empty accessors keep no reference to the handler.
        /// </summary>
        public event Action? Closed { add { } remove { } }
        public bool IsLoaded => false;
        public void Load() => FailedToLoad?.Invoke("No fill");
        public void Show() { }
        /// <summary>
        /// Dropping the handlers makes a later Load silent.
        /// </summary>
        public void Destroy() => FailedToLoad = null;
    }

    private sealed class NoVideo : IRewardedVideo
    {
        public event Action<string>? FailedToLoad;
        public event Action? Opening { add { } remove { } }
        public event Action? Started { add { } remove { } }
        public event Action<double>? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public bool IsLoaded => false;
        /// <summary>
        /// The video has no Destroy, so handlers stay attached until they unsubscribe.
        /// </summary>
        public void Load(string adUnitId) => FailedToLoad?.Invoke("No fill");
        public void Show() { }
    }
}
