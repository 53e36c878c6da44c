/*
 * Checks that a data folder belongs to one running game at a time. The first test has separate
 * host processes compete for one folder and reads each one's answer through Holding. The second
 * takes the lock in this process, banks through a GameRig on the same folder and deletes that
 * folder in between.
 */
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class DataFolderLockTests
{
    /// <summary>
    /// On Unix this switch stops .NET from enforcing FileShare, so a refusal under it must come
    /// from something other than the runtime's own locking.
    /// </summary>
    private static readonly Dictionary<string, string> RuntimeLockingOff = new() { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };

    private static string Holding(KillableHost host)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline && !host.HasExited)
        {
            // WaitForOperation waits for one name, so the possible answers are polled in turn, 20
            // ms each; the host's latest operation is remembered, so an answer given between polls
            // still counts.
            foreach (var answer in new[] { HostOperations.Held, HostOperations.Refused, "failed" })
            {
                if (host.WaitForOperation(answer, TimeSpan.FromMilliseconds(20)))
                {
                    return answer;
                }
            }
        }

        return "no answer: " + string.Join(" | ", host.Errors);
    }

    [Fact]
    public void WithTheRuntimesFileLockingOff_ASecondGameIsStillRefused_AndAKilledGameLeavesTheFolderFree()
    {
        using var temp = new TempFolder();

        using (var first = KillableHost.Start(temp.Path, 1, HostOperations.HoldLock, RuntimeLockingOff))
        {
            Assert.Equal(HostOperations.Held, Holding(first));
            using var second = KillableHost.Start(temp.Path, 2, HostOperations.HoldLock, RuntimeLockingOff);
            Assert.Equal(HostOperations.Refused, Holding(second));
            // A killed process runs no clean-up of its own, so the third host succeeds only if the
            // lock ends with its holder.
            first.Kill();
        }

        using var third = KillableHost.Start(temp.Path, 3, HostOperations.HoldLock, RuntimeLockingOff);
        Assert.Equal(HostOperations.Held, Holding(third));
    }

    [Fact]
    public void AFolderDeletedBetweenTwoBankings_ComesBackUnderTheLock_WithEveryCoinAndRunOfBoth()
    {
        using var temp = new TempFolder();
        var folder = temp.Sub("data");
        var log = new GameLog();
        using var held = DataFolderLock.Take(folder, out var problem, out _) ?? throw new InvalidOperationException(problem);
        held.WatchWrites(log);
        var rig = GameRig.OnFolder(folder, log: log);
        rig.OpenMenu();
        rig.BankRun(30);

        Directory.Delete(folder, recursive: true);
        rig.BankRun(40);

        // 72 is the 2 coins of a fresh installation plus the 30 and 40 banked on either side of
        // the deletion.
        Assert.Equal(72, rig.Coins);
        Assert.Single(log.RecentLines, static line => line.Contains("was deleted while the game runs", StringComparison.Ordinal));
        Assert.Null(DataFolderLock.Take(folder, out _, out var heldByAnotherGame));
        Assert.True(heldByAnotherGame);
        Assert.Empty(HistoryChecks.Problems(folder, out _));
        Assert.Equal(2, new Platform.History.RunHistoryFolder(folder, new GameLog()).Totals.Runs);
    }
}
