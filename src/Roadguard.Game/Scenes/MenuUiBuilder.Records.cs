/*
 * Builds the records screen and the component that drives it, in two stages. BuildRecords lays out
 * the card, the four statistics, the chart tile and the replay button, leaving the changing texts
 * blank or as a dash and keeping their references in MenuUi. CreateRecords later copies those
 * references into a RecordsScreen, so it has to run after BuildRecords and after the click sound
 * has been made. Nothing here reads a record; the layout holds placeholders for the component to
 * fill.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Records;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    /// <summary>
    /// The sizes nest. The chart tile leaves 40 on both sides of the 1000 wide card, and the chart
    /// area leaves 40 on both sides of the tile. Statistic tiles 460 wide, centred at -240 and 240,
    /// leave a gap of 20 between them. Changing one size means checking the others.
    /// </summary>
    private static readonly Vector2 RecordsCard = new(1000f, 1700f);
    private static readonly Vector2 StatTile = new(460f, 190f);
    private static readonly Vector2 ChartTile = new(920f, 640f);
    private static readonly Vector2 ChartArea = new(840f, 440f);
    private static readonly Vector2 WatchSize = new(820f, 150f);

    private static void BuildRecords(MenuUi ui)
    {
        var root = UiKit.Dimmer(ui.Canvas, "Records");
        ui.RecordsPanel = root;
        var card = UiKit.Card(root, "Records Card", new Vector2(0f, 80f), RecordsCard);
        IconButton(card, "Records Back", MenuIcons.ArrowLeft, new Vector2(-400f, -760f), 100f, Palette.UiBlue, () => ui.Records.Hide());
        Headline(card, "Records Title", "YOUR RECORDS", new Vector2(0f, -760f), 80f, Palette.UiAccent);

        ui.RecordsBest = Stat(card, "Best Score", "BEST SCORE", new Vector2(-240f, -560f));
        ui.RecordsRuns = Stat(card, "Runs", "RUNS", new Vector2(240f, -560f));
        ui.RecordsTime = Stat(card, "Time Played", "TIME PLAYED", new Vector2(-240f, -350f));
        ui.RecordsCoins = Stat(card, "Coins Earned", "COINS EARNED", new Vector2(240f, -350f));

        var tile = UiKit.Panel(card, "Records Chart Tile", new Vector2(0f, 140f), ChartTile, Palette.UiPanel, 36f, blocksTouches: false);
        // Caption and verdict start empty because their wording is left to RecordsScreen, which
        // gets both labels in CreateRecords.
        ui.RecordsChartCaption = UiKit.Label(tile, "Records Chart Caption", "", new Vector2(0f, -275f), new Vector2(860f, 60f), 44f, Palette.UiText);
        ui.RecordsChart = BuildChart(tile);
        UiKit.Label(tile, "Records Chart Legend", "BARS: SCORE   LINE: AVERAGE OF 5   STAR: BEST", new Vector2(0f, 280f), new Vector2(860f, 44f), UiKit.HintSize, Palette.UiMuted);

        ui.RecordsVerdict = UiKit.Label(card, "Records Verdict", "", new Vector2(0f, 515f), new Vector2(920f, 56f), 40f, Palette.UiText);
        // The button gets no text of its own because it holds an icon and a separate caption side
        // by side. With a width of 820 the icon's centre is at -330 and its right edge at -285,
        // which is just where the 670 wide caption, centred at 50, begins.
        var watch = UiKit.Button(card, "Watch Best Run", "", new Vector2(0f, 640f), WatchSize, Palette.UiGo, () => ui.Records.WatchBestRun());
        UiKit.Icon(watch.GameObject, "Watch Best Run Icon", MenuIcons.Play, new Vector2(-WatchSize.X / 2f + 80f, 0f), new Vector2(90f));
        ui.RecordsWatch = watch;
        ui.RecordsWatchCaption = UiKit.Label(watch.GameObject, "Watch Best Run Caption", RecordsScreen.WatchCaption, new Vector2(50f, 0f), new Vector2(WatchSize.X - 150f, 110f), 46f, Palette.UiText, outline: true);
    }

    /// <summary>
    /// Returns the value label, not the tile, since the number is what changes later. The dash
    /// stands until a value is written.
    /// </summary>
    private static Text Stat(GameObject card, string name, string caption, Vector2 center)
    {
        var tile = UiKit.Panel(card, name + " Tile", center, StatTile, Palette.UiPanel, 36f, blocksTouches: false);
        UiKit.Label(tile, name + " Caption", caption, new Vector2(0f, -50f), new Vector2(StatTile.X - 40f, 50f), 38f, Palette.UiMuted);
        return UiKit.Label(tile, name + " Value", "-", new Vector2(0f, 30f), new Vector2(StatTile.X - 40f, 100f), 76f, Palette.UiText, outline: true);
    }

    /// <summary>
    /// Creates the parts of the chart first and the RunChart last, because its setup needs the
    /// finished bars, line and marker.
    /// </summary>
    private static RunChart BuildChart(GameObject tile)
    {
        var area = UiKit.Node(tile, "Records Chart", new Vector2(0f, 20f), active: true);
        // The ground is 20 larger than the chart area in both directions, a margin of 10 on all
        // sides, so bars at the edge do not touch its border.
        UiKit.Panel(area, "Records Chart Ground", Vector2.Zero, ChartArea + new Vector2(20f), Track, 12f, blocksTouches: false);
        // The pool is sized by RunChart.Shown, so the number of bars follows that constant. They
        // all start as 10 by 10 squares in the middle; real positions and heights have to come
        // from RunChart, which receives the area size for that.
        var bars = new Image[RunChart.Shown];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = UiKit.Panel(area, "Records Bar", Vector2.Zero, new Vector2(10f), Palette.UiBlue, 3f, blocksTouches: false).GetComponent<Image>()!;
        }

        var line = UiKit.Node(area, "Records Average", Vector2.Zero, active: true).AddComponent<LineStrip>(l =>
        {
            l.Color = Palette.UiText;
            l.Thickness = 7f;
        });
        var marker = UiKit.Icon(area, "Records Best Marker", MenuIcons.Star, Vector2.Zero, new Vector2(64f)).GameObject;
        marker.GetComponent<Image>()!.Color = Palette.UiAccent;
        return area.AddComponent<RunChart>(c =>
        {
            c.bars = bars;
            c.average = line;
            c.bestMarker = marker;
            c.area = ChartArea;
            c.barColor = Palette.UiBlue;
            c.bestColor = Palette.UiAccent;
        });
    }

    /// <summary>
    /// Copies references as they are at this moment. A field of ui filled in later would not reach
    /// the component, which is why Build calls this after the panels and sounds are done.
    /// </summary>
    private static RecordsScreen CreateRecords(Scene scene, MenuUi ui) =>
        scene.CreateObject("Records Screen").AddComponent<RecordsScreen>(r =>
        {
            r.screen = ui.RecordsPanel;
            r.mainScreen = ui.MainScreen;
            r.bestScore = ui.RecordsBest;
            r.runCount = ui.RecordsRuns;
            r.timePlayed = ui.RecordsTime;
            r.coinsEarned = ui.RecordsCoins;
            r.chartCaption = ui.RecordsChartCaption;
            r.chart = ui.RecordsChart;
            r.watchButton = ui.RecordsWatch;
            r.watchCaption = ui.RecordsWatchCaption;
            r.verdict = ui.RecordsVerdict;
            r.click = ui.Click;
        });
}
