using System.Diagnostics;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class BankingKillTests
{
    // A host's first banking takes some tens of milliseconds from the call to the store's commit, runs.json
    // written a good way before it; the kills fall anywhere in that time.
    private static readonly TimeSpan LatestKill = TimeSpan.FromMilliseconds(40);

    [Fact]
    [Trait(LongRuns.Category, LongRuns.Long)]
    public void KilledAroundBanking_TheHistoryAndTheStoreAgree_AtTheNextStart()
    {
        var kills = LongRuns.Pick(quick: 24, full: 240);
        var random = new Random(20261231);
        var failures = new List<string>();
        var mendedStarts = 0;
        using var temp = new TempFolder();
        var folder = temp.Path;
        for (var kill = 0; kill < kills; kill++)
        {
            // A new folder now and then keeps the history far below the rows it keeps.
            if (kill % 40 == 0)
            {
                folder = temp.Sub("data-" + kill);
            }

            using (var host = KillableHost.Start(folder, random.Next(), HostOperations.BankingOnly))
            {
                Assert.True(host.WaitForOperation(HostOperations.BankCall, TimeSpan.FromSeconds(30)), "the host never banked: " + string.Join(" | ", host.Errors));
                SpinFor(LatestKill * random.NextDouble());
                Assert.False(host.HasExited, "the host stopped by itself: " + string.Join(" | ", host.Errors));
                host.Kill();
            }

            var problems = HistoryChecks.Problems(folder, out var mended);
            foreach (var problem in problems)
            {
                failures.Add($"kill {kill}: {problem}");
            }

            mendedStarts += mended ? 1 : 0;
        }

        Counts.Report(nameof(BankingKillTests), $"{kills} kills tried within {LatestKill.TotalMilliseconds} ms of a banking call; {mendedStarts} starts after them mended the history");
        Assert.Empty(failures);
    }

    // Sleeps are a millisecond at best, and often more.
    private static void SpinFor(TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < wait)
        {
            Thread.SpinWait(20);
        }
    }
}
