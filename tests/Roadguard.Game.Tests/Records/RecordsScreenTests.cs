/*
 * Drives the records screen of the menu scene in a headless game: opening and leaving it by
 * button, back key and keyboard, its totals and captions, and watching the kept best run. Menu
 * builds a game around a given history and an optional replay screen, while Content supplies the
 * kept run as absent, playable, damaged or of another version. The playable text comes from one
 * real drive, recorded on first use and shared by the tests. Input helpers set the input and then
 * step the game, because the screen is checked after a frame has handled it.
 */
using Roadguard.Game.Menu;
using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Records;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so these games do not overlap with
/// those of other classes that name RunStatics.
/// </summary>
[Collection(RunStatics.Name)]
public sealed class RecordsScreenTests
{
    private sealed class CollectingScreen : IReplayScreen
    {
        public List<IReplay> Shown { get; } = [];

        public void Show(IReplay replay) => Shown.Add(replay);
    }

    public enum Kept
    {
        Nothing,
        Playable,
        Garbage,
        OtherVersion,
    }

    /// <summary>
    /// A new store for each call, so nothing one game saves can reach the next.
    /// </summary>
    private static MemoryStore Defaults()
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        return store;
    }

    /// <summary>
    /// Driving a run is slow compared with reading its text, and the text cannot change, so one
    /// recording serves every test that needs a playable run.
    /// </summary>
    private static readonly Lazy<string> PlayableRun = new(() =>
    {
        var history = new MemoryRunHistory();
        var game = new HeadlessGame(GameScenes.All, Defaults(), history: history);
        game.LoadScene(SceneNames.Run);
        // About three of these seconds are the countdown, which leaves roughly a second and a half
        // of driving in the recording.
        game.RunFor(4.5f);
        // Left through the pause window's button, so that the leaving is in the frames too.
        game.PressBack();
        game.Step();
        Tap(game, ButtonNamed(game, "Pause Main Menu"));
        // The history began empty, so the run just left had no earlier one to beat and was kept.
        return history.KeptRun!;
    });

    /// <summary>
    /// The garbage breaks off at the word "version". The other version is the playable run with
    /// just its version line changed, so nothing but the version can be the reason for refusing it.
    /// The replacement needs the exact line "version", a space, the current version and a newline;
    /// if that form changed, nothing would be replaced and the run would stay playable.
    /// </summary>
    private static string? Content(Kept kept) => kept switch
    {
        Kept.Playable => PlayableRun.Value,
        Kept.Garbage => "roadguard-kept-run 1\nversion",
        Kept.OtherVersion => PlayableRun.Value.Replace($"version {GameVersion.Current}\n", "version 0.1\n", StringComparison.Ordinal),
        _ => null,
    };

    /// <summary>
    /// A null screen stands for a platform with nowhere to show a replay, which has a caption of
    /// its own.
    /// </summary>
    private static (HeadlessGame Game, RecordsScreen Records) Menu(IRunHistory history, IReplayScreen? screen)
    {
        var game = new HeadlessGame(GameScenes.All, Defaults(), history: history, replayScreen: screen);
        game.LoadScene(SceneNames.Menu);
        game.Step();
        return (game, game.Find<RecordsScreen>()!);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails here instead of pressing the wrong one.
    /// </summary>
    private static Button ButtonNamed(HeadlessGame game, string name)
    {
        var buttons = new List<Button>();
        game.Engine.FindObjectsOfType(buttons);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    /// <summary>
    /// Touches the middle of the button's image. The finger goes down and comes up in separate
    /// frames, so the game sees both halves of the tap.
    /// </summary>
    private static void Tap(HeadlessGame game, Button button)
    {
        var at = button.GetComponent<Image>()!.CanvasCenter;
        game.Touch(at.X, at.Y);
        game.Step();
        game.Release();
        game.Step();
    }

    /// <summary>
    /// The parameters are not in the record's order: seconds come before coins here and after them
    /// in the record.
    /// </summary>
    private static RunRecord Row(int score, double seconds, int coins) => new(DateTimeOffset.UnixEpoch, score, coins, 0, 1, seconds, false);

    [Fact]
    public void RecordsButton_ShowsTheTotalsOfEveryRun_AndTheBackKeyReturnsToTheMainScreen()
    {
        var rows = new[] { Row(-40, 3, 0), Row(1234, 130.5, 12), Row(800, 71.9, 3) };
        // The totals disagree with the three rows on purpose: 203 runs against 3, and a best of
        // 5,678 against 1,234. The figures must therefore come from the totals and the caption's 3
        // from the rows. 3725 seconds is 1 h 2 min 5 s, shown as "1H 02M".
        var history = new MemoryRunHistory(rows, totals: new RunTotals(203, 3725, 4321, 5678));
        var (game, records) = Menu(history, screen: null);

        ButtonNamed(game, "Records Button").Press();

        Assert.True(records.IsOpen);
        Assert.False(records.mainScreen!.ActiveSelf);
        Assert.Equal(("5,678", "203", "1H 02M", "4,321"), (records.bestScore!.Content, records.runCount!.Content, records.timePlayed!.Content, records.coinsEarned!.Content));
        Assert.Equal("YOUR LAST 3 RUNS", records.chartCaption!.Content);

        game.PressBack();
        game.Step();

        Assert.False(records.IsOpen);
        Assert.True(records.mainScreen.ActiveSelf);
        // The back key that closed the records must not also act on the main screen and open
        // quitgame there.
        Assert.False(game.Find<ButtonZorbUI>()!.quitgame!.ActiveSelf);
    }

    [Fact]
    public void TheKeyboard_ReachesTheRecordsAndWatchesTheBestRun()
    {
        var screen = new CollectingScreen();
        var (game, records) = Menu(new MemoryRunHistory([Row(10, 5, 0)], PlayableRun.Value), screen);

        Assert.True(FocusOn(game, "Records Button"));
        Press(game, activate: true);
        Assert.True(records.IsOpen);

        Assert.True(FocusOn(game, "Watch Best Run"));
        Press(game, activate: true);
        // The collecting screen just stores what it is handed, so the test has to dispose of the
        // replay.
        Assert.Single(screen.Shown).Dispose();

        Assert.True(FocusOn(game, "Records Back"));
        Press(game, activate: true);
        Assert.False(records.IsOpen);
    }

    /// <summary>
    /// Both inputs are written on every call, so a step or an activation left from the call before
    /// does not act again.
    /// </summary>
    private static void Press(HeadlessGame game, int step = 0, bool activate = false)
    {
        game.Engine.Input.NavigateStep = step;
        game.Engine.Input.ActivatePressed = activate;
        game.Step();
    }

    // Tab through the buttons until the named one has the focus; false if a whole round never reaches it.
    private static bool FocusOn(HeadlessGame game, string name)
    {
        for (var i = 0; i < 80; i++)
        {
            // Moves before it looks, so a button that already has the focus is found after a whole
            // round, not at once.
            Press(game, step: 1);
            if (ButtonNamed(game, name).HasFocus)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void NoRunsYet_ShowsDashesAndAnInvitation()
    {
        // Without runs the best score is a dash, as there is none, while the count and the time
        // are true zeros.
        var (_, records) = Menu(new MemoryRunHistory(), new CollectingScreen());

        records.Show();

        Assert.Equal(("-", "0", "0S"), (records.bestScore!.Content, records.runCount!.Content, records.timePlayed!.Content));
        Assert.Equal("NO RUNS YET: PLAY ONE!", records.chartCaption!.Content);
    }

    /// <summary>
    /// The button can be used in just one case: a playable run and a screen to show it on. The test
    /// presses it in the other cases too, where the press must show nothing.
    /// </summary>
    [Theory]
    [InlineData(Kept.Nothing, true, RecordsScreen.NoBestRunCaption, false)]
    [InlineData(Kept.Garbage, true, RecordsScreen.DamagedCaption, false)]
    [InlineData(Kept.OtherVersion, true, RecordsScreen.OtherVersionCaption, false)]
    [InlineData(Kept.Playable, false, RecordsScreen.NoScreenCaption, false)]
    [InlineData(Kept.Playable, true, RecordsScreen.WatchCaption, true)]
    public void WatchButton_SaysWhetherTheBestRunCanBePlayed(Kept kept, bool hasScreen, string caption, bool interactable)
    {
        var screen = new CollectingScreen();
        var (game, records) = Menu(new MemoryRunHistory([Row(10, 5, 0)], Content(kept)), hasScreen ? screen : null);

        records.Show();
        ButtonNamed(game, "Watch Best Run").Press();

        Assert.Equal(caption, records.watchCaption!.Content);
        Assert.Equal(interactable, records.watchButton!.Interactable);
        Assert.Equal(interactable ? 1 : 0, screen.Shown.Count);
    }

    [Fact]
    public void WatchingTheBestRun_PlaysItToItsBanking_AndChangesNothingOfTheGame()
    {
        var screen = new CollectingScreen();
        var history = new MemoryRunHistory([Row(10, 5, 0)], PlayableRun.Value);
        var (game, records) = Menu(history, screen);
        var store = (MemoryStore)game.Store;
        // A copy of the entries, so later writes to the store show up as a difference.
        var before = store.Entries.ToDictionary();
        records.Show();

        records.WatchBestRun();
        using (var replay = Assert.IsType<BestRunReplay>(Assert.Single(screen.Shown)))
        {
            // Step returns false at the end of the run; Banked is read after that, when the
            // replayed run has been banked.
            while (replay.Step())
            {
            }

            Assert.Equal(replay.Run.Score, replay.Banked!.Score);
        }

        // One more frame of the menu's game after the replay is disposed, so that a late write to
        // the store or the history would be caught as well.
        game.Step();
        Assert.Equal(before, store.Entries.ToDictionary());
        Assert.Single(history.Runs);
        Assert.Equal(PlayableRun.Value, history.KeptRun);
        Assert.True(records.IsOpen);
    }
}
