/*
 * Adds the advertising side of the menu to a scene whose UI is already laid out. Build makes the
 * panels and buttons first, then the AdsManager that holds them, then hooks the two buttons to
 * that manager and hands it, with the LevelAds object, to the menu controller and the store. It
 * takes the canvas, main panel, coin label and sounds from MenuSceneContext, so MenuUiBuilder has
 * to run before it, and it writes its own results back there.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Services;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>
/// The menu's advertising and leaderboard objects: the watch-video button on the main screen, the
/// waiting and error panels and the coin-reward popup over the menu, and the interstitial holders that
/// the menu controller and the store show.
/// </summary>
public static class MenuServicesBuilder
{
    /// <summary>
    /// The amount is spelled out here, while the popup takes its figure from
    /// AdsManager.RewardCoins, so a change of reward has to be made in both places.
    /// </summary>
    private const string WatchCaption = "WATCH A VIDEO: +60 COINS";
    private static readonly Vector2 WatchButtonSize = new(820f, 150f);
    private static readonly Vector2 PanelSize = new(860f, 620f);
    /// <summary>
    /// Painted on first use and then shared by the button and the waiting panel, so a change to its
    /// texture shows in both.
    /// </summary>
    private static readonly Lazy<Sprite> PlaySprite = new(PaintPlayIcon);

    public static void Build(MenuSceneContext context)
    {
        var scene = context.Scene;
        var levelAds = scene.CreateObject("Level Ads").AddComponent<LevelAds>();
        scene.CreateObject("Leader Board").AddComponent<BrixLeaderBoard>();

        var watch = WatchButton(context);
        var waiting = WaitingPanel(context.Canvas);
        var error = ErrorPanel(context.Canvas, out var errorOk);
        var popup = CoinRewardPopup(context.Canvas);
        var ads = scene.CreateObject("Ads Manager").AddComponent<AdsManager>(m =>
        {
            m.waithingTime = waiting;
            m.error_for_not_showing_ads = error;
            m.load_Ad_BTN = watch;
            m.ui = context.Menu;
            m.buttonclick = context.ClickSound;
            m.alarm = context.AlarmSound;
            m.coins_text = context.CoinsLabel;
            m.CoinRewards = popup;
            m.unlock = context.UnlockSound;
        });
        // Hooked up only now because the manager needs the panels and the button at its creation,
        // while the buttons need the manager as their target.
        watch.AddListener(ads.Display_Video_Ad);
        errorOk.AddListener(ads.Hide_Error_Net);

        // The controller and the store were built first; they learn their ad holders before they start.
        context.Menu.forInterestitial = ads;
        context.Menu.interastitialAd = levelAds;
        context.CarStore.forInterestitial = ads;
        context.CarStore.intrestitialAd = levelAds;

        context.Ads = ads;
        context.LevelAds = levelAds;
        context.WatchVideoButton = watch;
    }

    private static Button WatchButton(MenuSceneContext context)
    {
        var panel = context.MenuPanel;
        // The free slot is in canvas coordinates but the button hangs under the panel, so the
        // panel's position is taken off: for a panel at (540, 960), the slot (540, 1500) becomes
        // (0, 540).
        var slot = context.FreeButtonSlot - new Vector2(panel.Position.X, panel.Position.Y);
        var button = UiKit.Button(panel, "Watch Video", "", slot, WatchButtonSize, Palette.UiAccent);
        // Offsets run from the button's centre, so left is -410. The icon then covers -372 to -268
        // and the 650-wide caption -255 to 395, which keeps them apart and inside the edge at 410.
        var left = -WatchButtonSize.X / 2f;
        UiKit.Icon(button.GameObject, "Watch Video Icon", PlaySprite.Value, new Vector2(left + 90f, 0f), new Vector2(104f));
        UiKit.Label(button.GameObject, "Watch Video Caption", WatchCaption, new Vector2(70f, 0f), new Vector2(WatchButtonSize.X - 170f, 110f), 46f, Palette.UiText, outline: true);
        return button;
    }

    private static GameObject WaitingPanel(GameObject canvas)
    {
        var (root, panel) = RunUiArt.Window(canvas, "Video Waiting", PanelSize, "PLEASE WAIT", Palette.UiAccent, active: false);
        UiKit.Icon(panel, "Video Waiting Icon", PlaySprite.Value, new Vector2(0f, 20f), new Vector2(150f));
        RunUiArt.Lines(panel, "Video Waiting Line", 160f, PanelSize.X - 80f, "Your video is on its way...");
        return root;
    }

    /// <summary>
    /// The OK button goes out to Build, since the manager whose method it calls does not exist yet.
    /// </summary>
    private static GameObject ErrorPanel(GameObject canvas, out Button ok)
    {
        var (root, panel) = RunUiArt.Window(canvas, "Video Error", PanelSize, "NO VIDEO", Palette.UiStop, active: false);
        RunUiArt.Lines(panel, "Video Error Line", -20f, PanelSize.X - 80f, "No video is available right now.", "Please try again later.");
        ok = UiKit.Button(panel, "Video Error OK", "OK", new Vector2(0f, 190f), new Vector2(340f, 130f), Palette.UiGo);
        return root;
    }

    private static GameObject CoinRewardPopup(GameObject canvas)
    {
        var popup = UiKit.Panel(canvas, "Coin Reward", new Vector2(540f, 760f), new Vector2(640f, 260f), Palette.UiPanel, 48f, blocksTouches: false);
        // The panel reaches 130 above its centre; this strip covers 117 to 127, just inside the
        // top edge.
        UiKit.Panel(popup, "Coin Reward Rim", new Vector2(0f, -122f), new Vector2(520f, 10f), Palette.UiAccent, 5f, blocksTouches: false);
        UiKit.Icon(popup, "Coin Reward Icon", Icons.Coin, new Vector2(-170f, 0f), new Vector2(150f));
        UiKit.Label(popup, "Coin Reward Amount", "", new Vector2(90f, 0f), new Vector2(360f, 150f), 120f, Palette.Coin, outline: true)
            .Show(new Phrase(Figures.Gain, AdsManager.RewardCoins));
        return popup;
    }

    private static Sprite PaintPlayIcon()
    {
        const int size = 128;
        var texture = new Texture("play", size, size);
        // The dark disc goes first: the lighter one, 6 pixels smaller in radius, leaves it showing
        // as a ring.
        Painter.FillCircle(texture, size / 2f, size / 2f, 62f, Color.FromRgb(0x10161E));
        Painter.FillCircle(texture, size / 2f, size / 2f, 56f, Palette.UiText);
        // A triangle pointing right, its left edge upright and its tip slightly right of centre.
        for (var y = 30; y < 98; y++)
        {
            // Runs from near 0 at the top and bottom rows to near 1 in the middle; the added 0.5
            // measures from pixel centres, which keeps both halves alike. Row 30 gives a width of
            // 0, row 31 gives 2, and rows 63 and 64 give 45.
            var halfSpan = 1f - MathF.Abs(y + 0.5f - size / 2f) / 34f;
            var right = 46f + 46f * halfSpan;
            Painter.FillRect(texture, 46, y, (int)(right - 46f), 1, Palette.UiGo);
        }

        return new Sprite("play", texture);
    }
}
