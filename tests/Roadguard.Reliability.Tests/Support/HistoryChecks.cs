using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Reliability.Host;

namespace Roadguard.Reliability.Tests.Support;

public static class HistoryChecks
{
    /// <summary>
    /// Starts the game on <paramref name="folder"/> as the next launch would, then reads back what it left: every
    /// coin and point the store holds beyond a fresh installation's must come from the runs of <c>runs.json</c>,
    /// and every run there must have brought its coins and points. For a folder where runs were only banked
    /// (no purchases, no rewards), and fewer of them than the history keeps rows.
    /// </summary>
    /// <param name="mended">Whether the start had to make the history agree with the store.</param>
    public static List<string> Problems(string folder, out bool mended)
    {
        var problems = new List<string>();
        var start = GameRig.OnFolder(folder);
        start.OpenMenu();
        problems.AddRange(StoreChecks.ErrorLines(start.Engine));
        mended = start.Engine.Log.RecentLines.Any(static line => line.Contains("Run history:", StringComparison.Ordinal));

        var log = new GameLog();
        var history = new RunHistoryFolder(folder, log);
        var store = GameRig.OnFolder(folder).Store;
        problems.AddRange(log.RecentLines);
        var totals = history.Totals;
        var coins = CoinLedger.Balance(store);
        if (coins != FreshCoins + totals.Coins || store.GetInt(SavedKeys.PlayerCoins) != coins)
        {
            problems.Add($"the store holds {coins} coins (\"PlayerCoins\" {store.GetInt(SavedKeys.PlayerCoins)}), "
                + $"the history's {totals.Runs} runs make {FreshCoins + totals.Coins}");
        }

        var score = SavedValues.ReadInt(store, SavedKeys.TotalScore);
        var rowScores = history.Runs.Sum(static run => (long)run.Score);
        if (history.Runs.Count != totals.Runs || score != rowScores)
        {
            problems.Add($"the store's total score is {score}, the history's {history.Runs.Count} rows of {totals.Runs} runs make {rowScores}");
        }

        return problems;
    }

    private const int FreshCoins = 2;
}
