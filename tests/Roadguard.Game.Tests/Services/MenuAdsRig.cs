/*
 * Builds a small menu scene for the advertising tests and gives them its parts, clock and call
 * log. The constructor wires a LocalAdsClient into a RecordingAdsClient and that into a
 * HeadlessGame, then loads the scene, which runs Build and fills the scene properties. Time moves
 * when a test calls Run or CloseOverlay, or steps the game itself, so load and close delays are
 * measured in game time.
 */
using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Game.Services;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Services;

/// <summary>
/// A menu scene with the advertising components and the scene pieces they drive, on the local ad
/// network, and a second scene to leave it for. The balance starts at 100 in both halves.
/// </summary>
internal sealed class MenuAdsRig
{
    public const int MenuScene = 0;
    public const int OtherScene = 1;
    public const int StartingCoins = 100;

    /// <summary>
    /// Short fixed delays that the tests count on: an ad is loaded after 1 second and can be closed
    /// after 2. A record, so a test can vary one value using "with".
    /// </summary>
    public static readonly LocalAdsOptions Tuning = new()
    {
        FillRate = 1,
        LoadDelaySeconds = 1,
        CloseDelaySeconds = 2,
        VideoSeconds = 4,
        RewardAmount = 7.9,
    };

    public MenuAdsRig(double fillRate = 1, bool soundOn = true, bool overlaysTakeFocus = true)
    {
        // Set before LoadScene, because Build reads it for the menu's sound switch.
        SoundOn = soundOn;
        var local = new LocalAdsClient(new GameLog(), Tuning with { FillRate = fillRate });
        Ads = new RecordingAdsClient(local);
        Game = new HeadlessGame([new SceneDefinition("Menu", Build), new SceneDefinition("Other", static _ => { })], ads: Ads);
        // The engine exists once the game does, so this cannot go into the client's construction.
        // With overlaysTakeFocus false, overlays leave the focus untouched.
        local.FocusChanged = overlaysTakeFocus ? Game.Engine.SetFocus : static _ => { };
        // Both copies of the balance are set before the scene loads, so its components start from
        // 100. One goes through SavedValues, the other is a plain integer.
        SavedValues.WriteInt(Game.Store, CoinLedger.CoinsKey, StartingCoins);
        Game.Store.SetInt(CoinLedger.PlayerCoinsKey, StartingCoins);
        Game.LoadScene(MenuScene);
        // One step lets the components start and send their first requests; no load has completed
        // yet.
        Game.Step();
    }

    public HeadlessGame Game { get; }
    public RecordingAdsClient Ads { get; }
    public bool SoundOn { get; }
    /// <summary>
    /// Null until Build has run, like the scene parts below, and replaced if the menu scene is
    /// loaded again.
    /// </summary>
    public AdsManager Manager { get; private set; } = null!;
    public LevelAds Level { get; private set; } = null!;
    public GameObject Waiting { get; private set; } = null!;
    public GameObject Error { get; private set; } = null!;
    public GameObject Popup { get; private set; } = null!;
    public Button WatchButton { get; private set; } = null!;
    public Text CoinsLabel { get; private set; } = null!;
    public AudioSource Click { get; private set; } = null!;
    public AudioSource Alarm { get; private set; } = null!;
    public AudioSource Unlock { get; private set; } = null!;

    /// <summary>
    /// The ad on screen at this moment, or null. Closing it empties this, so keep the reference if
    /// it is needed later.
    /// </summary>
    public ServiceOverlay? Overlay => Ads.Inner.Current;

    public int Coins => CoinLedger.Balance(Game.Store);
    public int PlayerCoins => Game.Store.GetInt(CoinLedger.PlayerCoinsKey);

    public void Run(double seconds) => Game.RunFor((float)seconds);

    /// <summary>Waits out the overlay's close button and closes it.</summary>
    public void CloseOverlay()
    {
        var overlay = Overlay ?? throw new InvalidOperationException("Nothing is on screen.");
        // The overlay becomes closable as game time passes, so the loop steps the game instead of
        // waiting in real time.
        while (!overlay.CanClose)
        {
            Game.Step();
        }

        Assert.True(overlay.Close());
        // Gives the components a step to react to the closing, so replacement requests and
        // regained focus are visible on return.
        Game.Step();
    }

    private void Build(Scene scene)
    {
        // Kept inactive: only its sound switch matters here, not the whole menu controller.
        var menu = scene.CreateObject("Menu Controller", active: false).AddComponent<ButtonZorbUI>(u => u.playSFX = SoundOn);
        Waiting = scene.CreateObject("Waiting");
        Error = scene.CreateObject("Error");
        Popup = scene.CreateObject("Coin Reward");
        WatchButton = scene.CreateObject("Watch Video").AddComponent<Button>();
        CoinsLabel = scene.CreateObject("Coins").AddComponent<Text>();
        var sounds = scene.CreateObject("Sounds");
        Click = sounds.AddComponent<AudioSource>();
        Alarm = sounds.AddComponent<AudioSource>();
        Unlock = sounds.AddComponent<AudioSource>();
        // Comes after the objects above, since the callback reads their properties, and before
        // LevelAds, since InterstitialTests expects the menu unit's requests first.
        Manager = scene.CreateObject("Ads Manager").AddComponent<AdsManager>(m =>
        {
            m.waithingTime = Waiting;
            m.error_for_not_showing_ads = Error;
            m.load_Ad_BTN = WatchButton;
            m.ui = menu;
            m.buttonclick = Click;
            m.alarm = Alarm;
            m.coins_text = CoinsLabel;
            m.CoinRewards = Popup;
            m.unlock = Unlock;
        });
        // The listener needs the finished manager, so it is added here and not where the button is
        // created.
        WatchButton.AddListener(Manager.Display_Video_Ad);
        Level = scene.CreateObject("Level Ads").AddComponent<LevelAds>();
    }
}
