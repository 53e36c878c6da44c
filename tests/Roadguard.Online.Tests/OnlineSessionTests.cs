/*
 * Plays headless games against a leaderboard service running in its own process and compares the
 * players' own records with what the board returns. A run is ranked only if its device held a
 * ticket when it was played, and its RankedRunId then ties the local record to the service's
 * verdict. Verdicts and answers come in while the client is pumped, so the tests wait in loops
 * with a deadline before they assert. Two of the tests also stop and restart the service on the
 * same address and data.
 */
using Roadguard.Online.Tests.Support;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Online;

namespace Roadguard.Online.Tests;

/// <summary>The game's headless sessions against the real service: what they bank is what the board shows, once proven.</summary>
public sealed class OnlineSessionTests
{
    [Fact]
    public async Task BankedRuns_AppearOnTheBoardWithTheScoresOfTheRunHistory_OnceVerified()
    {
        await using var service = await LiveService.StartAsync();
        using var first = new OnlineDevice(service.Address, seed: 11);
        using var second = new OnlineDevice(service.Address, seed: 12);

        var firstRuns = new[] { first.PlayRankedRun(1), first.PlayRankedRun(2) };
        var secondRun = second.PlayRankedRun(3);
        // Each run is paired with the device that played it, since the verdict is asked of that
        // device's services.
        foreach (var (device, run) in firstRuns.Select(run => (first, run)).Append((second, secondRun)))
        {
            // Waits for any final verdict, so a rejected run fails at once in the assertion below,
            // with its verdict in the message, instead of running into the time limit.
            device.Until(() => device.VerdictOf(run) is RunVerdictStatus.Verified or RunVerdictStatus.Rejected or RunVerdictStatus.Unverifiable);
            Assert.True(device.VerdictOf(run) == RunVerdictStatus.Verified, $"{run}: {device.Services.VerdictOf(run.RankedRunId!)}");
        }

        var board = first.ReadBoard(BoardPeriod.AllTime)!;
        var firstBest = firstRuns.Max(run => run.Score);
        // Three runs were verified but two players made them: the board has one row for each
        // player, with that player's best score.
        Assert.Equal(2, board.Total);
        Assert.Equal([.. new long[] { firstBest, secondRun.Score }.OrderDescending()], board.Top.Select(row => row.Score));
        Assert.Equal(board.Top.Single(row => row.PlayerId == first.Services.PlayerId).Rank, board.PlayerRank);
        Assert.Equal(firstBest, board.PlayerBest!.Score);
        Assert.Equal(2, board.AroundPlayer.Count);
        // Single also demands that the first player's two runs differ in score; a tie would throw
        // here.
        Assert.Equal(firstRuns.Single(run => run.Score == firstBest).RankedRunId, board.PlayerBest.RunId);
        // Every run was played today, so today's board is the same one.
        Assert.Equal(board.Top, first.ReadBoard(BoardPeriod.Today)!.Top);
    }

    [Fact]
    public async Task ARunBankedWhileTheServiceIsDown_IsDeliveredAfterTheGameIsKilledAndRestarted_ExactlyOnce()
    {
        await using var service = await LiveService.StartAsync();
        using var device = new OnlineDevice(service.Address, seed: 21);
        // The ticket must be in hand before the service goes down, or the run would have no
        // RankedRunId to be queued under.
        device.Until(() => device.Services.HasTicket);
        await service.DownAsync();

        var run = device.Session.PlayRun(steeringSeed: 4);
        Assert.Equal(RunVerdictStatus.Queued, device.VerdictOf(run));
        await service.UpAsync();
        using var restarted = device.Restarted(service.Address);
        // The device's own Until would pump the client that Restarted has disposed, so the new
        // client is pumped by hand. Both loops below share this one deadline.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (restarted.VerdictOf(run.RankedRunId!)?.Status is RunVerdictStatus.Queued or RunVerdictStatus.Pending && DateTime.UtcNow < deadline)
        {
            restarted.WaitUntilIdle(TimeSpan.FromMilliseconds(50));
            restarted.Pump(0);
        }

        Assert.Equal(RunVerdictStatus.Verified, restarted.VerdictOf(run.RankedRunId!)!.Status);
        // Once the run is verified, no file may be left in the outbox to be sent again.
        Assert.Empty(Directory.GetFiles(Path.Combine(device.Session.Folder, "outbox")));
        BoardView? board = null;
        restarted.ReadBoard(BoardPeriod.AllTime, answer => board = answer);
        while (board is null && DateTime.UtcNow < deadline)
        {
            restarted.WaitUntilIdle(TimeSpan.FromMilliseconds(50));
            restarted.Pump(0);
        }

        Assert.Equal(run.Score, Assert.Single(board!.Top).Score);
    }

    [Fact]
    public async Task AServiceThatGoesDownMidSession_LosesNothing_AndTheWaitingRunIsRankedWhenItReturns()
    {
        await using var service = await LiveService.StartAsync();
        using var device = new OnlineDevice(service.Address, seed: 41);
        var before = device.PlayRankedRun(5);
        // Waits for the first verdict and for a fresh ticket, which the next run needs once the
        // service is gone.
        device.Until(() => device.Services.HasTicket && device.VerdictOf(before) == RunVerdictStatus.Verified);
        await service.DownAsync();

        // The ticket fetched ahead of time still makes the next run a ranked one; the one after has none.
        var during = device.Session.PlayRun(6);
        var offline = device.Session.PlayRun(7);
        await service.UpAsync();
        device.Until(() => device.VerdictOf(during) is RunVerdictStatus.Verified or RunVerdictStatus.Rejected);

        Assert.Equal(RunVerdictStatus.Verified, device.VerdictOf(during));
        Assert.Null(offline.RankedRunId);
        // The unranked run still counts in the local history, while the board below is compared
        // with the two ranked scores only.
        Assert.Equal(3, device.Session.History.Runs.Count);
        var board = device.ReadBoard(BoardPeriod.AllTime)!;
        Assert.Equal(Math.Max(before.Score, during.Score), Assert.Single(board.Top).Score);
    }
}
