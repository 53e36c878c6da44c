using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Records;

[Collection(RunStatics.Name)]
public sealed class RunRecorderTests
{
    private sealed class BrokenHistory : IRunHistory
    {
        public IReadOnlyList<RunRecord> Runs => throw new IOException("disk gone");

        public RunTotals Totals => throw new IOException("disk gone");

        public void Add(RunRecord run) => throw new IOException("disk gone");

        public HistoryRepair AgreeWith(RunRecord? lastBanked) => throw new IOException("disk gone");

        public string? LoadKeptRun() => throw new IOException("disk gone");

        public void KeepRun(string content) => throw new IOException("disk gone");
    }

    private static (HeadlessGame Game, GlobalUI_Navegation Run) Driving(IRunHistory history, Action<IKeyValueStore>? arrange = null)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        CoinLedger.Add(store, 98);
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
            SavedValues.WriteText(store, CarCatalogue.Car(3).Skins!.ChosenKey, CarCatalogue.Car(3).Skins!.Markers[1]);
        });
        run.setCoins = 7;
        var score = run.setScore;

        run.MainMenue();
        run.MainMenue();

        var row = Assert.Single(history.Runs);
        Assert.Equal((score, 7, 3, 2, false), (row.Score, row.Coins, row.Car, row.Paint, row.ShieldPickedUp));
        // Five seconds in, of which three were the countdown.
        Assert.InRange(row.Seconds, 1.9, 2.1);
        Assert.NotNull(history.LoadKeptRun());
    }

    [Fact]
    public void ARunBelowTheBest_IsWrittenButNotKept()
    {
        var history = new MemoryRunHistory([new RunRecord(DateTimeOffset.UnixEpoch, 1_000_000, 0, 0, 1, 60, false)], keptRun: "the old best");
        var (_, run) = Driving(history);

        run.MainMenue();

        Assert.Equal(2, history.Runs.Count);
        Assert.Equal("the old best", history.LoadKeptRun());
    }

    [Fact]
    public void AHistoryThatFails_LeavesTheBankingAsItIs()
    {
        var (game, run) = Driving(new BrokenHistory());
        run.setCoins = 7;
        var score = run.setScore;

        run.MainMenue();

        Assert.Equal(107, SavedValues.ReadInt(game.Store, SavedKeys.Coins));
        Assert.Equal(107, game.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(score, SavedValues.ReadInt(game.Store, SavedKeys.TotalScore));
        Assert.Contains(game.Engine.Log.RecentLines, line => line.Contains("the run could not be kept", StringComparison.Ordinal));
    }
}
