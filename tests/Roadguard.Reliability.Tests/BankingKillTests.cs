using System.Diagnostics;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class BankingKillTests
{
    // Banking writes runs.json and the store within a few milliseconds of each other; the kills fall across
    // that window and a little either side of it.
    private static readonly TimeSpan LatestKill = TimeSpan.FromMilliseconds(6);

    [Fact]
    [Trait(LongRuns.Category, LongRuns.Long)]
    public void KilledAroundBanking_TheHistoryAndTheStoreAgree_AtTheNextStart()
    {
        var kills = LongRuns.Pick(quick: 24, full: 240);
        var random = new Random(20261231);
        var failures = new List<string>();
        var duringBanking = 0;
        using var temp = new TempFolder();
        var folder = temp.Path;
        for (var kill = 0; kill < kills; kill++)
        {
            // A new folder now and then keeps the history far below the rows it keeps.
            if (kill % 40 == 0)
            {
                folder = temp.Sub("data-" + kill);
            }

            string operation;
            using (var host = KillableHost.Start(folder, random.Next(), HostOperations.BankingOnly))
            {
                Assert.True(host.WaitForOperation(HostOperations.BankCall, TimeSpan.FromSeconds(30)), "the host never banked: " + string.Join(" | ", host.Errors));
                SpinFor(LatestKill * random.NextDouble());
                Assert.False(host.HasExited, "the host stopped by itself: " + string.Join(" | ", host.Errors));
                operation = host.Kill();
            }

            duringBanking += operation == HostOperations.BankCall ? 1 : 0;
            foreach (var problem in HistoryChecks.Problems(folder))
            {
                failures.Add($"kill {kill}: {problem}");
            }
        }

        Counts.Report(nameof(BankingKillTests), $"{kills} kills tried within {LatestKill.TotalMilliseconds} ms of a banking call, {duringBanking} before the next run began");
        Assert.Empty(failures);
    }

    // Sleeps are a millisecond at best; the window is a few of them.
    private static void SpinFor(TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < wait)
        {
            Thread.SpinWait(20);
        }
    }
}
