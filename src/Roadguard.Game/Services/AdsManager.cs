using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Services;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Services;

/// <summary>
/// The menu's advertising: the rewarded video behind the watch-video button, which pays 60 coins, and
/// the menu interstitial. The client may raise the video's events on its own thread; the reward crosses
/// over through <see cref="rewardamount"/> and becomes coins in the per-frame check on the main thread.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const int RewardCoins = 60;
    private const float ErrorWaitSeconds = 3f;

    private string App_ID = "";
    private string RewardUnite_Id = "";
    private IRewardedVideo? rewardedbasedvideos;
    public GameObject? waithingTime;
    public GameObject? error_for_not_showing_ads;
    public Button? load_Ad_BTN;
    public ButtonZorbUI? ui;
    public AudioSource? buttonclick;
    public AudioSource? alarm;
    public Text? coins_text;
    public GameObject? CoinRewards;
    public AudioSource? unlock;
    private IInterstitialAd? for_select_anything;
    private string intrestial_Unitid = "";
    private int rewardamount;
    private float i = ErrorWaitSeconds;

    private bool PlaySfx => ui is { playSFX: true };

    protected override void Start()
    {
        App_ID = GameSettings.Get(Engine, GameSettings.AdsApplicationId);
        RewardUnite_Id = GameSettings.Get(Engine, GameSettings.AdsRewardedVideoUnitId);
        intrestial_Unitid = GameSettings.Get(Engine, GameSettings.AdsMenuInterstitialUnitId);
        Engine.Ads.Initialize(App_ID);
        var video = Engine.Ads.RewardedVideo;
        rewardedbasedvideos = video;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.Opening += HandleRewardBasedVideoOpened;
        video.Started += HandleRewardBasedVideoStarted;
        video.Rewarded += HandleRewardBasedVideoRewarded;
        video.Closed += HandleRewardBasedVideoClosed;
        Video_Reauest();
        RequestInterestitialAd();
        CoinRewards?.SetActive(false);
        error_for_not_showing_ads?.SetActive(false);
        waithingTime?.SetActive(false);
    }

    // The video outlives the menu; a destroyed menu must hear none of its events.
    protected override void OnDestroy()
    {
        if (rewardedbasedvideos is { } video)
        {
            video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.Opening -= HandleRewardBasedVideoOpened;
            video.Started -= HandleRewardBasedVideoStarted;
            video.Rewarded -= HandleRewardBasedVideoRewarded;
            video.Closed -= HandleRewardBasedVideoClosed;
            rewardedbasedvideos = null;
        }

        InterstitialHolder.Release(ref for_select_anything, HandleOnAdFailedToLoad, HandleOnAdClosed);
    }
}
