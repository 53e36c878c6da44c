/*
 * Wraps the local ad network so that tests can see which calls the game makes and in what order.
 * Requests are written to one CallLog and then passed on; events, IsLoaded and Pump go straight
 * through unlogged. Interstitials and the rewarded video get wrappers of their own, which share
 * that log, so calls for different units appear in one sequence.
 */
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Services;

/// <summary>The local ad network, with every call the game makes to it written down.</summary>
internal sealed class RecordingAdsClient(LocalAdsClient inner) : IAdsClient, IServicePump
{
    /// <summary>
    /// Created on first use and then kept, so each caller gets the same wrapper, as there is one
    /// rewarded video per client.
    /// </summary>
    private IRewardedVideo? _video;

    public CallLog Calls { get; } = new();
    public LocalAdsClient Inner => inner;

    public IRewardedVideo RewardedVideo => _video ??= new Video(inner.RewardedVideo, Calls);

    public void Initialize(string applicationId)
    {
        // Logged before the call is passed on, here and in the methods below, so that anything the
        // inner call triggers appears after it.
        Calls.Add($"initialise {applicationId}");
        inner.Initialize(applicationId);
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Calls.Add($"create {adUnitId}");
        // Each request gets a new wrapper, and the unit id goes along because Load, Show and
        // Destroy do not receive it but must log it.
        return new Interstitial(inner.CreateInterstitial(adUnitId), adUnitId, Calls);
    }

    /// <summary>
    /// Passes the time on to the local network, whose delays depend on it; it is not logged, as it
    /// would drown the game's own calls.
    /// </summary>
    public void Pump(double now) => inner.Pump(now);

    private sealed class Interstitial(IInterstitialAd ad, string unit, CallLog calls) : IInterstitialAd
    {
        /// <summary>
        /// Handlers are attached to the inner ad itself, so removing one works with the same
        /// delegate and the wrapper keeps no list.
        /// </summary>
        public event Action<string>? FailedToLoad { add => ad.FailedToLoad += value; remove => ad.FailedToLoad -= value; }
        public event Action? Closed { add => ad.Closed += value; remove => ad.Closed -= value; }
        public bool IsLoaded => ad.IsLoaded;

        public void Load()
        {
            calls.Add($"load {unit}");
            ad.Load();
        }

        public void Show()
        {
            calls.Add($"show {unit}");
            ad.Show();
        }

        public void Destroy()
        {
            calls.Add($"destroy {unit}");
            ad.Destroy();
        }
    }

    private sealed class Video(IRewardedVideo video, CallLog calls) : IRewardedVideo
    {
        public event Action<string>? FailedToLoad { add => video.FailedToLoad += value; remove => video.FailedToLoad -= value; }
        public event Action? Opening { add => video.Opening += value; remove => video.Opening -= value; }
        public event Action? Started { add => video.Started += value; remove => video.Started -= value; }
        public event Action<double>? Rewarded { add => video.Rewarded += value; remove => video.Rewarded -= value; }
        public event Action? Closed { add => video.Closed += value; remove => video.Closed -= value; }
        public bool IsLoaded => video.IsLoaded;

        public void Load(string adUnitId)
        {
            // InterstitialTests filters on the word "video" in this entry, so keep it if the
            // wording changes.
            calls.Add($"load video {adUnitId}");
            video.Load(adUnitId);
        }

        public void Show()
        {
            // Starts with "show" like the interstitial entry, so a test that looks for that prefix
            // catches both kinds of ad.
            calls.Add("show video");
            video.Show();
        }
    }
}
