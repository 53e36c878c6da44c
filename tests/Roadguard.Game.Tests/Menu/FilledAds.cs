/*
 * Stands in for the advert network so that tests can count shows without waiting for a fill. Each
 * interstitial reports its shows to the network that created it, and the tests read the totals
 * there. The rewarded video never loads, so it plays no part in the counts.
 */
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Menu;

/// <summary>An ad network with full fill: every interstitial is loaded at once, and each show is counted per ad unit.</summary>
internal sealed class FilledAds : IAdsClient
{
    private readonly Dictionary<string, int> _shows = new(StringComparer.Ordinal);

    public IRewardedVideo RewardedVideo { get; } = new NoVideo();

    public int ShowsOf(string adUnitId) => _shows.GetValueOrDefault(adUnitId);

    public int TotalShows => _shows.Values.Sum();

    public void Initialize(string applicationId) { }

    /// <summary>
    /// Returns a new advert on each call, but all of them count into the same dictionary, so shows
    /// of one unit add up across adverts.
    /// </summary>
    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    private sealed class Interstitial(FilledAds network, string adUnitId) : IInterstitialAd
    {
        /// <summary>
        /// The empty accessors accept subscribers and drop them, so game code is never told that an
        /// advert failed or closed.
        /// </summary>
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public bool IsLoaded { get; private set; }

        public void Load() => IsLoaded = true;

        /// <summary>
        /// A unit not shown before reads as 0, so its first show stores 1. The count goes up
        /// whether or not Load was called.
        /// </summary>
        public void Show() => network._shows[adUnitId] = network.ShowsOf(adUnitId) + 1;

        public void Destroy() => IsLoaded = false;
    }

    private sealed class NoVideo : IRewardedVideo
    {
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? Started { add { } remove { } }
        public event Action<double>? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public bool IsLoaded => false;

        public void Load(string adUnitId) { }

        public void Show() { }
    }
}
