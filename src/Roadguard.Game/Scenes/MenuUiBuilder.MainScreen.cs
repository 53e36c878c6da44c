/*
 * Lays out the main menu: the counters and corner buttons, the logo, the shield upgrade, the play
 * button and the bottom row, plus the coin that lands in the counter. Parts that change later are
 * stored in the shared MenuUi for other code to fill; the rest stay local. BuildTopBar has to run
 * before BuildCoinLanding, which starts from the coins label it stores. Click handlers read
 * ui.Menu and ui.Records when pressed, so those may be set after the building but must be there
 * before the first click.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    // Five buttons share the bottom row, so their captions are narrower than a button's usual.
    private const float BottomCaption = 210f;

    /// <summary>
    /// Builds the bar at the canvas's origin, then pins its parts to the window: the counters to
    /// the left and the two buttons to the right, all at the top.
    /// </summary>
    private static void BuildTopBar(MenuUi ui)
    {
        var bar = UiKit.Node(ui.Canvas, "Top Bar", Vector2.Zero, active: true);
        ui.CoinsLabel = Counter(bar, "Coins", MenuIcons.Coin, new Vector2(200f, 90f));
        ui.ScoreLabel = Counter(bar, "Total Score", MenuIcons.Trophy, new Vector2(560f, 90f));
        // Must follow the line that sets ScoreLabel, as it reshapes that label in place.
        LabelAboveValue(ui.ScoreLabel, "LIFETIME");
        var settings = IconButton(bar, "Settings Button", MenuIcons.Settings, new Vector2(860f, 90f), 110f, Palette.UiBlue, () => ui.Menu.ShowSettings());
        ui.QuitButton = IconButton(bar, "Quit Button", MenuIcons.Quit, new Vector2(990f, 90f), 110f, Palette.UiStop, () => ui.Menu.quitGame_show()).GameObject;
        // Counter returns the label inside the pill, so the parent is what gets pinned; anchoring
        // the label alone would leave its pill and icon behind.
        UiKit.Anchored(ui.CoinsLabel.GameObject.Parent!, Anchor.Start, Anchor.Start);
        UiKit.Anchored(ui.ScoreLabel.GameObject.Parent!, Anchor.Start, Anchor.Start);
        UiKit.Anchored(settings.GameObject, Anchor.End, Anchor.Start);
        UiKit.Anchored(ui.QuitButton, Anchor.End, Anchor.Start);
    }

    // The trophy sums every run, where the records show the best one: a caption over its figure says so.
    private static void LabelAboveValue(Text value, string caption)
    {
        // Position and size are read before the value is changed, and only their vertical parts
        // are replaced later, so caption and figure share one left edge and width.
        var position = value.GameObject.LocalPosition;
        var size = value.Size;
        // The caption's name comes from the value's, with \" Value\" swapped for \" Caption\".
        // Were that ending missing, Replace would change nothing and both labels would carry the
        // same name.
        UiKit.Label(value.GameObject.Parent!, value.GameObject.Name.Replace(" Value", " Caption", StringComparison.Ordinal), caption,
            new Vector2(position.X, -26f), new Vector2(size.X, 40f), UiKit.HintSize, Palette.UiMuted, TextAlignment.Left);
        // Moves the figure down to 18 and shrinks its box to 64 high, so it covers -14 to 50,
        // under a caption that covers -46 to -6.
        value.GameObject.LocalPosition = position with { Y = 18f };
        value.FontSize = 54f;
        value.Size = size with { Y = 64f };
    }

    // Drawn over every panel, pinned like the counter it flies into.
    private static void BuildCoinLanding(MenuUi ui)
    {
        // The label's parent is the counter's pill, and the pill's position is the point the
        // flight is measured from.
        var pill = ui.CoinsLabel.GameObject.Parent!;
        var centre = new Vector2(pill.LocalPosition.X, pill.LocalPosition.Y);
        // Takes the same anchors as the pill, so the two keep their distance when the window's
        // shape changes; with other anchors the coin would miss the counter in a wide window.
        var flyer = UiKit.Anchored(UiKit.Node(ui.Canvas, "Coin Landing", centre, active: true), Anchor.Start, Anchor.Start);
        UiKit.Icon(flyer, "Coin Landing Icon", MenuIcons.Coin, Vector2.Zero, new Vector2(96f));
        var amount = UiKit.Label(flyer, "Coin Landing Amount", "", new Vector2(120f, 0f), new Vector2(160f, 90f), 64f, Palette.Coin, TextAlignment.Left, outline: true);
        // The component goes on the bar that holds the pill, not on the flyer, which it gets as a
        // field.
        pill.Parent!.AddComponent<CoinLanding>(c =>
        {
            c.coinsLabel = ui.CoinsLabel;
            c.counter = pill.GetComponent<Image>();
            c.flyer = flyer;
            c.amount = amount;
            // Starts 360 below the pill's centre and ends 115 to its left. For a pill at (200, 90)
            // that is from (200, 450) to (85, 90).
            c.start = centre + new Vector2(0f, 360f);
            c.end = centre + new Vector2(-115f, 0f);
            c.glow = Palette.UiAccent;
        });
    }

    private static void BuildMainScreen(MenuUi ui)
    {
        var screen = UiKit.Node(ui.Canvas, "Main Screen", Vector2.Zero, active: true);
        ui.MainScreen = screen;
        BuildLogo(screen);
        BuildUpgradeCard(screen, ui);

        // The button's own caption is empty because the icon and the large label below take its
        // place, side by side.
        var play = UiKit.Button(screen, "Play Button", "", new Vector2(540f, 1300f), new Vector2(640f, 180f), Palette.UiGo, () => ui.Menu.LoadLevel());
        UiKit.Icon(play.GameObject, "Play Icon", MenuIcons.Play, new Vector2(-170f, 0f), new Vector2(110f, 110f));
        UiKit.Label(play.GameObject, "Play Caption", "PLAY", new Vector2(50f, 0f), new Vector2(360f, 150f), 104f, Palette.UiText, outline: true);
        // A keyboard or gamepad player's first key lands here, not on the settings gear that reads first.
        play.TakesFocusFirst = true;

        // Stored in ui, unlike the other four of the row, which nothing outside this method is
        // given.
        ui.StoreButton = IconButton(screen, "Garage Button", MenuIcons.Garage, new Vector2(120f, 1720f), 140f, Palette.UiAccent, () => ui.Menu.Stor_SHow(), "GARAGE", BottomCaption);
        // The five buttons stand at x 120 to 960 in steps of 210, even about the centre at 540.
        // BottomCaption equals that step, so neighbouring captions meet without overlapping.
        var leaderboard = IconButton(screen, "Leaderboard Button", MenuIcons.Leaderboard, new Vector2(330f, 1720f), 140f, Palette.UiBlue, () => ui.Menu.ShowLeaderBoard(), "SCORES", BottomCaption);
        var records = IconButton(screen, "Records Button", MenuIcons.Records, new Vector2(540f, 1720f), 140f, Palette.UiGo, () => ui.Records.Show(), "RECORDS", BottomCaption);
        var rate = IconButton(screen, "Rate Button", MenuIcons.Star, new Vector2(750f, 1720f), 140f, Palette.KerbRed, () => ui.Menu.Open_Urls(3), "RATE US", BottomCaption);
        var more = IconButton(screen, "More Games Button", MenuIcons.MoreGames, new Vector2(960f, 1720f), 140f, Palette.UiMuted, () => ui.Menu.Open_Urls(1), "MORE\nGAMES", BottomCaption);
        // In a window taller than the canvas the row keeps to the bottom edge, as the counters keep to the top.
        Button[] row = [ui.StoreButton, leaderboard, records, rate, more];
        foreach (var button in row)
        {
            UiKit.Anchored(button.GameObject, Anchor.Centre, Anchor.End);
        }

        // Each button goes in as a group of its own, so they spread singly. The 210 here equals
        // the step between their x positions above; keep the two the same when moving the row.
        SpreadInWideWindows(screen, [.. row.Select(b => new[] { b.GameObject })], 210f, 320f);
    }

    /// <summary>
    /// Gathers the logo under one node, so its parts are placed from (540, 320) and move together
    /// with it.
    /// </summary>
    private static void BuildLogo(Platform.GameObject screen)
    {
        var logo = UiKit.Node(screen, "Logo", new Vector2(540f, 320f), active: true);
        UiKit.Icon(logo, "Logo Shield", MenuIcons.Shield, new Vector2(0f, -110f), new Vector2(120f, 120f));
        Headline(logo, "Title", "ROADGUARD", new Vector2(0f, 10f), 140f, Palette.UiAccent);

        // A strip of road under the name, dashes and all.
        UiKit.Panel(logo, "Logo Road", new Vector2(0f, 105f), new Vector2(780f, 30f), Palette.Asphalt, 15f, blocksTouches: false);
        for (var i = 0; i < 7; i++)
        {
            // Seven dashes centred on the road, from -330 to 330. With 60 of width and a step of
            // 110 the gaps are 50, and the outer dashes end at 360, inside the road's half width
            // of 390.
            UiKit.Panel(logo, "Logo Dash", new Vector2(-330f + i * 110f, 105f), new Vector2(60f, 8f), Palette.LaneWhite, 4f, blocksTouches: false);
        }

        UiKit.Label(logo, "Tagline", "DODGE THE TRAFFIC. SMASH THE ROBOTS.", new Vector2(0f, 165f), new Vector2(1000f, 60f), 40f, Palette.UiText, outline: true);
    }

    /// <summary>
    /// Builds the shield's bar beside its upgrade button. The bar, button, coin and price are
    /// stored in ui, since they change with the player's progress; the price starts empty.
    /// </summary>
    private static void BuildUpgradeCard(Platform.GameObject screen, MenuUi ui)
    {
        var card = UiKit.Panel(screen, "Shield Upgrade", new Vector2(540f, 1070f), new Vector2(980f, 230f), Palette.UiPanel, 40f);
        UiKit.Icon(card, "Shield Icon", MenuIcons.Shield, new Vector2(-400f, 0f), new Vector2(130f, 130f));
        UiKit.Label(card, "Shield Caption", "SHIELD TIME", new Vector2(-50f, -62f), new Vector2(500f, 60f), 48f, Palette.UiText, TextAlignment.Left);
        UiKit.Panel(card, "Shield Track", new Vector2(-50f, 5f), new Vector2(500f, 48f), Track, 24f, blocksTouches: false);
        // Has the same place and size as the track and is added after it, so a partly filled bar
        // shows the track where it ends. The alpha is set to 255 to keep the track from shining
        // through the filled part.
        ui.ProtectorBar = UiKit.Panel(card, "Shield Bar", new Vector2(-50f, 5f), new Vector2(500f, 48f), Palette.Shield.WithAlpha(255), 24f, blocksTouches: false).GetComponent<Image>()!;
        ui.ProtectorBar.FillMethod = FillMethod.Horizontal;
        UiKit.Label(card, "Shield Hint", "+1 SECOND PER UPGRADE", new Vector2(-50f, 72f), new Vector2(500f, 48f), UiKit.HintSize, Palette.UiMuted, TextAlignment.Left);

        var upgrade = UiKit.Button(card, "Upgrade Button", "", new Vector2(345f, 0f), new Vector2(250f, 170f), Palette.UiGo, () => ui.Menu.upgradeProtector());
        ui.UpgradeButton = upgrade.GameObject;
        UiKit.Label(upgrade.GameObject, "Upgrade Caption", "UPGRADE", new Vector2(0f, -38f), new Vector2(240f, 60f), 44f, Palette.UiText, outline: true);
        ui.UpgradeCoin = UiKit.Icon(upgrade.GameObject, "Upgrade Coin", MenuIcons.Coin, new Vector2(-82f, 32f), new Vector2(54f, 54f));
        ui.UpgradePrice = UiKit.Label(upgrade.GameObject, "Upgrade Price", "", new Vector2(36f, 32f), new Vector2(150f, 60f), 46f, Palette.UiText, TextAlignment.Left);
    }
}
