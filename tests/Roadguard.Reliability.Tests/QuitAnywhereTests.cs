/*
 * Quits the game from each state StateRig offers and checks what reached the store. Expected coins
 * and score are worked out before quitting, then compared with a reopened store, so that a value
 * held only in memory cannot pass.
 */
using Roadguard.Game.Save;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class QuitAnywhereTests
{
    private static int quitsTried;

    [Theory]
    [MemberData(nameof(StateRig.All), MemberType = typeof(StateRig))]
    public void QuitNotification_InEveryState_BanksARunOnce_AndLeavesTheStoreCommitted(GameState state)
    {
        using var game = StateRig.Enter(state);
        var store = game.Store;
        var coinsBefore = CoinLedger.Balance(store);
        var totalBefore = SavedValues.ReadInt(store, SavedKeys.TotalScore);
        // Zero where there is no run, so the total score must then stay as it was.
        var runScore = game.Run?.setScore ?? 0;
        // Only a run state has coins still to bank; if the second Quit banked again, the balance
        // would be RunCoins too high.
        var expectedCoins = coinsBefore + (StateRig.IsRunState(state) ? StateRig.RunCoins : 0);
        var expectedTotal = totalBefore + runScore;

        game.Rig.Game.Quit();
        // A second close request (window close after SIGTERM, say) must not bank the run again.
        game.Rig.Game.Quit();
        Interlocked.Increment(ref quitsTried);

        Assert.False(store.HasPendingWrites);
        var saved = game.Reopened();
        Assert.Equal(expectedCoins, CoinLedger.Balance(saved));
        Assert.Equal(expectedCoins, saved.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(expectedTotal, SavedValues.ReadInt(saved, SavedKeys.TotalScore));
        Assert.Empty(StoreChecks.ErrorLines(game.Rig.Engine));
        Counts.Report(nameof(QuitAnywhereTests), $"{Volatile.Read(ref quitsTried)} states quit of {StateRig.All.Count} (last: {state})");
    }
}
