/*
 * Tests runs played on a ticket from the game services. A ticket waiting in the queue when a run
 * begins gives the run its seed and its id, and banking then sends the score, the coins and the
 * recording. The session is real and the services are a test double that collects what was
 * submitted and reported. A run begun with an empty queue is played and recorded but not sent.
 */
using Roadguard.Game.Records;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Records;

[Collection(RunStatics.Name)]
public sealed class RankedRunTests
{
    /// <summary>
    /// Expires six hours ahead, far longer than a test takes.
    /// </summary>
    private static RunTicket Ticket(string runId, ulong seed) => new(runId, seed, DateTimeOffset.UtcNow.AddHours(6));

    [Theory]
    [InlineData(9_876_543_210_123_456_789UL, 1)]
    [InlineData(42UL, 4)]
    public void ARunOnATicket_PlaysOnItsSeed_AndIsSentOnceWithARecordingThatReplaysToItsScore(ulong seed, int steering)
    {
        var services = new TicketingGameServices();
        services.Tickets.Enqueue(Ticket("r_one", seed));
        // The session's own seed, 3, differs from the ticket's, so finding the ticket's seed in
        // the recording proves which one was used.
        using var session = new PlayedSession(seed: 3, _ => services);

        var banked = session.PlayRun(steering);

        var sent = Assert.Single(services.Submitted);
        Assert.Equal(("r_one", banked.Score, banked.Coins), (sent.Ticket.RunId, sent.Score, sent.Coins));
        Assert.Equal("r_one", banked.RankedRunId);
        // Opens the folder anew, so the id is read from the file and not from the session's
        // memory.
        Assert.Equal("r_one", new RunHistoryFolder(session.Folder, new GameLog()).Runs[^1].RankedRunId);
        Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(sent.Recording, out var kept));
        Assert.Equal(seed, kept!.Start.RandomState);

        // What the service does to prove it: the recording alone, on an engine of its own.
        using var replay = new BestRunReplay(kept, GameScenes.All, Settings.Empty);
        while (replay.Step())
        {
        }

        // Score and coins must come out of the recording alone, and on its last frame.
        Assert.Equal((banked.Score, banked.Coins), (replay.Banked!.Score, replay.Banked.Coins));
        Assert.Equal(kept.Frames, replay.BankedAtFrame);
    }

    [Fact]
    public void OnlyRunsWithATicketAreSent_ButEveryRunCountsInTheRecords_AndLaterBankingsReportOnlyZero()
    {
        var services = new TicketingGameServices();
        using var session = new PlayedSession(seed: 8, _ => services);
        // No ticket is queued yet, so this run stays offline; the next one gets r_two.
        var offline = session.PlayRun(steeringSeed: 2);
        services.Tickets.Enqueue(Ticket("r_two", 77));
        // Same steering, but cut after 200 frames, which keeps its score below the first run's.
        var online = session.PlayRun(steeringSeed: 2, leaveAfter: 200);

        var sent = Assert.Single(services.Submitted);
        Assert.Equal("r_two", sent.Ticket.RunId);
        Assert.Equal(2, session.History.Runs.Count);
        Assert.Null(offline.RankedRunId);
        Assert.Equal("r_two", online.RankedRunId);
        // The second run scored less than the first: it is sent all the same, and the best run stays kept.
        Assert.True(online.Score < offline.Score);
        Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(session.History.OpenKeptRun(), out var best));
        Assert.Equal(offline.Score, best!.Score);
        // The main-menu press after a crash banks again: a report of nothing, and no second submission.
        Assert.Equal([offline.Score, online.Score], services.Reports.Where(static score => score != 0));
        Assert.Contains(0L, services.Reports);
    }
}
