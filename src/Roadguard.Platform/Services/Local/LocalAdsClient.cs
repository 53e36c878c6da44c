namespace Roadguard.Platform.Services.Local;

/// <summary>
/// A stand-in advertising network that serves house advertisements: loads complete after a delay and
/// fill at a seeded rate, shown ads cover the game as overlays, and events arrive from a worker thread
/// (except the video's opening, which a handler may use to change the screen).
/// </summary>
public sealed class LocalAdsClient : LocalService, IAdsClient
{
    private static readonly string[][] TextAds =
    [
        ["Tilt to steer!", "Switch the steering mode in the settings."],
        ["Keep your shield up longer", "Upgrade the front protector in the menu."],
        ["Eight cars, new skins", "Visit the garage and pick your ride."],
        ["Smash robots, earn coins", "A raised shield turns robots into coins."],
    ];

    private readonly GameRandom _fills;
    private readonly LocalRewardedVideo _video;
    private string _applicationId = "";
    private IReadOnlyList<HouseAd> _houseAds = [];
    private int _nextVideoAd;
    private int _runsStarted;
    private double? _lastInterstitialShown;

    public LocalAdsClient(GameLog log, LocalAdsOptions? options = null) : base(log)
    {
        Options = options ?? new LocalAdsOptions();
        _fills = new GameRandom(Options.Seed);
        _video = new LocalRewardedVideo(this);
    }

    public LocalAdsOptions Options { get; }

    public IRewardedVideo RewardedVideo => _video;

    /// <summary>
    /// The game's own advertisements, shown in turn instead of the lines of text when there are any.
    /// Choosing one draws the same random number as choosing a line would, so fills fall as before.
    /// </summary>
    public IReadOnlyList<HouseAd> HouseAds
    {
        get
        {
            lock (Gate)
            {
                return _houseAds;
            }
        }

        set
        {
            lock (Gate)
            {
                _houseAds = value ?? [];
            }
        }
    }

    public void Initialize(string applicationId)
    {
        lock (Gate)
        {
            _applicationId = applicationId ?? "";
        }
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId ?? "");

    /// <summary>Counts a run of the session, for the frequency cap; the host calls it as each run begins.</summary>
    public void NoteRunStarted()
    {
        lock (Gate)
        {
            _runsStarted++;
        }
    }

    /// <summary>Whether the frequency cap lets an interstitial show now; called under <see cref="LocalService.Gate"/>.</summary>
    internal bool InterstitialAllowed() =>
        (Options.RunsBeforeInterstitials == 0 || _runsStarted > Options.RunsBeforeInterstitials)
        && (_lastInterstitialShown is not { } shown || Now - shown >= Options.SecondsBetweenInterstitials);

    /// <summary>Starts a load; <paramref name="complete"/> hears after the load delay whether an ad was filled.</summary>
    internal void BeginLoad(string adUnitId, Action<bool, string> complete)
    {
        bool filled;
        string reason;
        lock (Gate)
        {
            if (_applicationId.Length == 0)
            {
                (filled, reason) = (false, "The client was not initialised.");
            }
            else if (adUnitId.Length == 0)
            {
                (filled, reason) = (false, "No ad unit id.");
            }
            else
            {
                filled = Options.FillRate >= 1d || _fills.Value < Options.FillRate;
                reason = filled ? "" : "No fill.";
            }
        }

        Schedule(Options.LoadDelaySeconds, () => complete(filled, reason));
    }

    internal ServiceOverlay? ShowInterstitial(Action closed)
    {
        string[] lines;
        HouseAd? ad = null;
        lock (Gate)
        {
            _lastInterstitialShown = Now;
            if (_houseAds.Count > 0)
            {
                ad = _houseAds[_fills.Range(0, _houseAds.Count)];
                lines = [ad.Name.English];
            }
            else
            {
                lines = TextAds[_fills.Range(0, TextAds.Length)];
            }
        }

        return ShowOverlay(ServiceOverlayKind.Interstitial, "ADVERTISEMENT", lines, Options.CloseDelaySeconds, closed, ad);
    }

    internal ServiceOverlay? ShowVideo(Action closed)
    {
        HouseAd? ad = null;
        lock (Gate)
        {
            if (_houseAds.Count > 0)
            {
                ad = _houseAds[_nextVideoAd++ % _houseAds.Count];
            }
        }

        return ShowOverlay(ServiceOverlayKind.RewardedVideo, "REWARD VIDEO", ["Watch to the end to earn your reward."], Options.VideoSeconds, closed, ad);
    }
}
