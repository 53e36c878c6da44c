/*
 * Tests how the run history and the saved game are kept in step when a run is banked and when the
 * menu loads. Banking numbers the run, adds it to the history and notes it in the store beside the
 * coins. The menu then compares the two sides, and the store decides: a run it notes is added to a
 * history that lacks it, and runs beyond its note are dropped. Tests set the sides apart by
 * pairing a store with a different history or by adding a run by hand.
 */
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
public sealed class BankedRunsTests
{
    /// <summary>
    /// Starts a game on the given history and store; passing the same store to a second call acts
    /// as a restart with the saved game kept. FirstStart is set so that the run opens without its
    /// tutorial.
    /// </summary>
    private static HeadlessGame Played(IRunHistory history, MemoryStore? store = null)
    {
        store ??= new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        return new HeadlessGame(GameScenes.All, store, history: history);
    }

    private static void BankARun(HeadlessGame game, int coins)
    {
        game.LoadScene(SceneNames.Run);
        game.RunFor(4f);
        var run = game.Find<GlobalUI_Navegation>()!;
        // Sets the coins directly, so that the banked amount is known without driving; MainMenue
        // then does the banking.
        run.setCoins = coins;
        run.MainMenue();
        game.Step();
    }

    [Fact]
    public void EachBanking_NumbersItsRun_AndStoresItBesideTheCoins()
    {
        var history = new MemoryRunHistory();
        var game = Played(history);

        BankARun(game, 5);
        BankARun(game, 8);

        Assert.Equal([1, 2], history.Runs.Select(static run => run.Id));
        Assert.Equal(history.Runs[^1], RunRecordText.TryRead(game.Store.GetText(BankedRuns.LastBankedKey)));
    }

    [Fact]
    public void AHistoryThatMissedTheLastBanking_GetsItFromTheStore_AtTheMenu_WithOneLine()
    {
        var store = new MemoryStore();
        // The first game banks into a history that is thrown away, so the note in the store is the
        // run's remaining trace.
        BankARun(Played(new MemoryRunHistory(), store), 5);
        var stale = new MemoryRunHistory();

        var game = Played(stale, store);
        game.LoadScene(SceneNames.MenuIndex);
        game.Step();

        Assert.Equal(5, Assert.Single(stale.Runs).Coins);
        Assert.Single(game.Engine.Log.RecentLines, static line => line.Contains("was added from the saved game", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreFromBeforeTheNumbering_TakesTheHistoryAsItStands_AndNumbersOnFromIt()
    {
        // The store holds no note of a banked run, while the history already ends at number 7, so
        // the next banking must be 8.
        var history = new MemoryRunHistory([new RunRecord(DateTimeOffset.UnixEpoch, 10, 1, 0, 1, 5, false, Id: 7)]);
        var game = Played(history);
        game.LoadScene(SceneNames.MenuIndex);
        game.Step();

        Assert.Single(history.Runs);
        Assert.Empty(game.Engine.Log.RecentLines);
        BankARun(game, 3);
        Assert.Equal([7, 8], history.Runs.Select(static run => run.Id));
    }

    [Fact]
    public void AFirstBankingThatNeverReachedTheStore_IsDroppedFromTheHistory_AtTheMenu()
    {
        var store = new MemoryStore();
        var history = new MemoryRunHistory();
        var game = Played(history, store);
        // This visit with an empty history sets the case apart from a store older than the
        // numbering, where a run without a note is kept.
        game.LoadScene(SceneNames.MenuIndex);
        game.Step();
        history.Add(new RunRecord(DateTimeOffset.UnixEpoch, 10, 4, 0, 1, 5, false, Id: 1));

        game.LoadScene(SceneNames.MenuIndex);
        game.Step();

        Assert.Empty(history.Runs);
        Assert.Equal(0, history.Totals.Runs);
    }

    [Fact]
    public void AHistoryAheadOfTheStore_LosesTheRunsItNeverBanked_AtTheMenu_WithOneLine()
    {
        var store = new MemoryStore();
        var history = new MemoryRunHistory();
        BankARun(Played(history, store), 5);
        // Number 2 is in the history while the store's note still says 1, as if the game had
        // stopped between the two writes.
        history.Add(history.Runs[^1] with { Id = 2, Coins = 9 });

        var game = Played(history, store);
        game.LoadScene(SceneNames.MenuIndex);
        game.Step();

        Assert.Equal(1, Assert.Single(history.Runs).Id);
        // The totals must shrink with the list: 5 coins again, not 14.
        Assert.Equal(5, history.Totals.Coins);
        Assert.Single(game.Engine.Log.RecentLines, static line => line.Contains("never reached the saved game", StringComparison.Ordinal));
    }
}
