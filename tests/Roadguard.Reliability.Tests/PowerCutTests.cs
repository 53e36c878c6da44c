using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class PowerCutTests
{
    [Fact]
    [Trait(LongRuns.Category, LongRuns.Long)]
    public void KilledAtRandomMoments_LeavesACompleteStore_ThatTheMenuStartsOnWithoutQuitting()
    {
        var kills = LongRuns.Pick(quick: 8, full: 240);
        var random = new Random(20261222);
        var perOperation = HostOperations.All.ToDictionary(static op => op, static _ => 0);
        perOperation["start-up"] = 0;
        var failures = new List<string>();
        using var temp = new TempFolder();
        var folder = temp.Path;
        for (var kill = 0; kill < kills; kill++)
        {
            // Every few kills the folder starts empty, so that the very first write is cut too.
            if (kill % 6 == 0)
            {
                folder = temp.Sub("data-" + kill);
            }

            string operation;
            using (var host = KillableHost.Start(folder, random.Next()))
            {
                // The first kill in a folder falls anywhere from start-up on; the others into an operation
                // chosen in turn, a few frames after it began (each takes some tens of milliseconds).
                if (kill % 6 == 0)
                {
                    Thread.Sleep(random.Next(0, 700));
                }
                else
                {
                    var target = HostOperations.All[kill % HostOperations.All.Length];
                    Assert.True(host.WaitForOperation(target, TimeSpan.FromSeconds(30)), $"the host never began {target}: " + string.Join(" | ", host.Errors));
                    Thread.Sleep(random.Next(0, 40));
                }

                Assert.False(host.HasExited, "the host stopped by itself: " + string.Join(" | ", host.Errors));
                operation = host.Kill();
            }

            perOperation[operation]++;
            foreach (var problem in StoreChecks.Problems(folder).Concat(StoreChecks.MenuLaunchProblems(folder)))
            {
                failures.Add($"kill {kill} during {operation}: {problem}");
            }
        }

        Counts.Report(nameof(PowerCutTests), $"{kills} kills tried ({string.Join(", ", perOperation.Select(static p => $"{p.Key} {p.Value}"))})");
        Assert.Empty(failures);
    }
}
