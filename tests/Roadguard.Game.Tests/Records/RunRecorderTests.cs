/*
 * Checks what leaving a run writes to the run history: one row with the figures of the run, and
 * the recording of the best run when the new one earns the place. Driving starts a real run on a
 * prepared store and lets it go for five seconds, and the tests then leave through MainMenue.
 * KeptRunOf makes kept runs with a chosen score, to test when one is replaced. A history that
 * throws must not disturb the banking of coins and score.
 */
using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Records;

[Collection(RunStatics.Name)]
public sealed class RunRecorderTests
{
    /// <summary>
    /// Each member throws, so the failure comes whichever one the game calls first.
    /// </summary>
    private sealed class BrokenHistory : IRunHistory
    {
        public IReadOnlyList<RunRecord> Runs => throw new IOException("disk gone");

        public RunTotals Totals => throw new IOException("disk gone");

        public void Add(RunRecord run) => throw new IOException("disk gone");

        public HistoryRepair AgreeWith(RunRecord? lastBanked) => throw new IOException("disk gone");

        public TextReader? OpenKeptRun() => throw new IOException("disk gone");

        public void KeepRun(string content) => throw new IOException("disk gone");

        public void SetKeptRunAside(string problem) => throw new IOException("disk gone");
    }

    private static (HeadlessGame Game, GlobalUI_Navegation Run) Driving(IRunHistory history, Action<IKeyValueStore>? arrange = null)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        // The defaults hold 2 coins, so this makes a balance of 100.
        CoinLedger.Add(store, 98);
        // Runs after the defaults, so a test can override them, and before the game is created, so
        // the run starts with the test's values.
        arrange?.Invoke(store);
        var game = new HeadlessGame(GameScenes.All, store, history: history);
        game.LoadScene(SceneNames.Run);
        game.RunFor(5f);
        return (game, game.Find<GlobalUI_Navegation>()!);
    }

    [Fact]
    public void Banking_AddsOneRowWithTheBankedScoreCoinsCarPaintAndTime()
    {
        var history = new MemoryRunHistory();
        var (_, run) = Driving(history, store =>
        {
            SavedValues.WriteInt(store, SavedKeys.PlayerCar, 3);
            // Paints are counted from 1 in the row, so the marker at index 1 is expected as paint
            // 2.
            SavedValues.WriteText(store, CarCatalogue.Car(3).Skins!.ChosenKey, CarCatalogue.Car(3).Skins!.Markers[1]);
        });
        run.setCoins = 7;
        var score = run.setScore;

        run.MainMenue();
        // Leaving a second time must not add a second row.
        run.MainMenue();

        var row = Assert.Single(history.Runs);
        Assert.Equal((score, 7, 3, 2, false), (row.Score, row.Coins, row.Car, row.Paint, row.ShieldPickedUp));
        // Five seconds in, of which three were the countdown.
        Assert.InRange(row.Seconds, 1.9, 2.1);
        Assert.NotNull(history.KeptRun);
    }

    /// <summary>A kept run of the current version with the given score, one idle frame long.</summary>
    internal static string KeptRunOf(int score, string version = "")
    {
        var recording = new InputRecording(5) { StartScene = SceneNames.Run };
        recording.Add(InputFrame.Idle(1d / 60d, 540, 960));
        var start = new ResumePoint(5, 0d, 0d, 0d, 0d, 1f, 0);
        var saved = new SavedSnapshot(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        // The score is written as given and not worked out from the single frame, so a test can
        // claim any score. An empty version stands for the current one.
        return KeptRunFile.Write(new KeptRun(version.Length > 0 ? version : GameVersion.Current, score, 0, 1, DateTimeOffset.UnixEpoch, start, saved, recording));
    }

    /// <summary>
    /// A million either way is far beyond what a five-second drive can score. A readable run with a
    /// higher score keeps its place even when its version is older. Text that cannot be read, or is
    /// cut after 30 characters, gives way even though the row beside it has a score the new run
    /// does not reach: the kept run's own score decides, not the rows.
    /// </summary>
    public static TheoryData<string, int, bool> KeptRuns() => new()
    {
        // the kept run, the best score of the rows beside it, whether the new run takes its place
        { KeptRunOf(1_000_000), int.MinValue, false },
        { KeptRunOf(1_000_000, version: "0.9-older"), int.MinValue, false },
        { KeptRunOf(-1_000_000), 1_000_000, true },
        { "the old best", 1_000_000, true },
        { KeptRunOf(1_000_000)[..30], 1_000_000, true },
    };

    [Theory]
    [MemberData(nameof(KeptRuns))]
    public void TheKeptRunsOwnScore_DecidesWhetherANewRunTakesItsPlace(string kept, int bestRow, bool replaced)
    {
        // The smallest int means no row at all, not a row with that score.
        RunRecord[] rows = bestRow == int.MinValue ? [] : [new RunRecord(DateTimeOffset.UnixEpoch, bestRow, 0, 0, 1, 60, false)];
        var history = new MemoryRunHistory(rows, keptRun: kept);
        var (_, run) = Driving(history);

        run.MainMenue();

        Assert.Equal(rows.Length + 1, history.Runs.Count);
        Assert.Equal(replaced, history.KeptRun != kept);
        if (replaced)
        {
            Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(history.OpenKeptRun(), out var best));
            // New rows go at the end, so the last one is the run just left.
            Assert.Equal(history.Runs[^1].Score, best!.Score);
        }
    }

    [Fact]
    public void AHistoryThatFails_LeavesTheBankingAsItIs()
    {
        var (game, run) = Driving(new BrokenHistory());
        run.setCoins = 7;
        var score = run.setScore;

        run.MainMenue();

        // 100 coins and the 7 of this run, in both places where coins are stored. The failure may
        // leave nothing but a line in the log.
        Assert.Equal(107, SavedValues.ReadInt(game.Store, SavedKeys.Coins));
        Assert.Equal(107, game.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(score, SavedValues.ReadInt(game.Store, SavedKeys.TotalScore));
        Assert.Contains(game.Engine.Log.RecentLines, line => line.Contains("the run could not be kept", StringComparison.Ordinal));
    }
}
