namespace Roadguard.Platform.Services.Local;

/// <summary>
/// A stand-in advertising network that serves house advertisements: loads complete after a delay and
/// fill at a seeded rate, shown ads cover the game as overlays, and events arrive from a worker thread
/// (except the video's opening, which a handler may use to change the screen).
/// </summary>
public sealed class LocalAdsClient : LocalService, IAdsClient
{
    private static readonly string[][] HouseAds =
    [
        ["Tilt to steer!", "Switch the steering mode in the settings."],
        ["Keep your shield up longer", "Upgrade the front protector in the menu."],
        ["Eight cars, new skins", "Visit the garage and pick your ride."],
        ["Smash robots, earn coins", "A raised shield turns robots into coins."],
    ];

    private readonly GameRandom _fills;
    private readonly LocalRewardedVideo _video;
    private string _applicationId = "";

    public LocalAdsClient(GameLog log, LocalAdsOptions? options = null) : base(log)
    {
        Options = options ?? new LocalAdsOptions();
        _fills = new GameRandom(Options.Seed);
        _video = new LocalRewardedVideo(this);
    }

    public LocalAdsOptions Options { get; }

    public IRewardedVideo RewardedVideo => _video;

    public void Initialize(string applicationId)
    {
        lock (Gate)
        {
            _applicationId = applicationId ?? "";
        }
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId ?? "");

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
        lock (Gate)
        {
            lines = HouseAds[_fills.Range(0, HouseAds.Length)];
        }

        return ShowOverlay(ServiceOverlayKind.Interstitial, "Advertisement", lines, Options.CloseDelaySeconds, closed);
    }

    internal ServiceOverlay? ShowVideo(Action closed) =>
        ShowOverlay(ServiceOverlayKind.RewardedVideo, "Reward video", ["Watch to the end to earn your reward."], Options.VideoSeconds, closed);
}
