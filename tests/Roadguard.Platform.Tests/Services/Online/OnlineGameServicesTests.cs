/*
 * Runs the online client against a fake leaderboard service to check accounts, tickets, run
 * delivery, renaming, forgetting and board reading. OnlineRig owns the client, the service, the
 * log and a data folder; its Until pumps the client while waiting, because answers reach callbacks
 * through the pump. A run needs a ticket first, then goes through Submit into an outbox on disk,
 * and leaves it when the service accepts it or refuses it for good. Restart replaces the client
 * but keeps the folder, service and log, so what survives must have come from files.
 */
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Online;
using Roadguard.Tests.Support;

namespace Roadguard.Platform.Tests.Services.Online;

public sealed class OnlineGameServicesTests
{
    private const string Recording = "roadguard-kept-run 1\nversion test\n";

    [Fact]
    public void SignIn_MakesTheDeviceAccountOnce_KeepsItUserOnly_AndNeverLogsTheSecret()
    {
        using var rig = new OnlineRig();
        var results = new List<bool>();
        rig.Client.Authenticate(results.Add);
        rig.Until(() => results.Count == 1);
        // The restarted client signs in from the account file. If it made a new account instead,
        // the service would hold two player ids below.
        rig.Restart();
        rig.Until(() => rig.Client.HasTicket);

        Assert.True(results.Single());
        Assert.True(rig.Client.IsAuthenticated);
        var playerId = Assert.Single(rig.Service.PlayerIds);
        Assert.Equal(playerId, rig.Client.PlayerId);
        var accountFile = rig.Folder.File(DeviceAccountFile.FileName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(accountFile));
        }

        // The file's root must hold exactly one account, or Single throws. The log is shared by
        // both clients, so the search for the secret covers the first sign-in as well as the
        // restart.
        var secret = System.Text.Json.JsonDocument.Parse(File.ReadAllText(accountFile)).RootElement.EnumerateObject().Single().Value.GetProperty("secret").GetString()!;
        Assert.DoesNotContain(rig.Log.RecentLines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void ATicket_CarriesTheServicesSeed_AndTheNextOneIsFetchedWhenItIsTaken()
    {
        using var rig = new OnlineRig();
        var first = rig.SignedInTicket();

        Assert.Equal(rig.Service.SeedOf(first.RunId), first.Seed);
        // Nothing asks for this ticket; taking the first one is what makes the client fetch the
        // next.
        rig.Until(() => rig.Client.HasTicket);
        Assert.NotEqual(first.RunId, rig.Client.TakeTicket()!.RunId);
    }

    [Fact]
    public void ASubmittedRun_IsDeliveredOnce_LeavesTheOutbox_AndItsVerdictComesBack()
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();

        rig.Client.Submit(ticket, 1582, 37, Recording);
        rig.Until(() => rig.Client.VerdictOf(ticket.RunId)?.Status == RunVerdictStatus.Verified);

        // An empty outbox with one submission call shows that the run was not sent again while its
        // verdict was awaited. A run id the client never submitted has no verdict at all, rather
        // than a queued one.
        Assert.Empty(rig.Outbox());
        Assert.Equal((1582, 37, Recording), (rig.Service.Runs[ticket.RunId].Score, rig.Service.Runs[ticket.RunId].Coins, rig.Service.Runs[ticket.RunId].Recording));
        Assert.Equal(1, rig.Service.SubmissionCalls);
        Assert.Null(rig.Client.VerdictOf("r_never-sent"));
    }

    [Fact]
    public void AScoreReport_MakesNoCall_AndAnswersOnTheMainThreadsPump()
    {
        using var rig = new OnlineRig();
        rig.SignedInTicket();
        // Taking a ticket starts a fetch in the background. It has to finish before the requests
        // are counted, or it would look like a call made by ReportScore.
        rig.Until(() => rig.Client.HasTicket);
        var calls = rig.Service.Requests.Count;
        bool? answer = null;

        rig.Client.ReportScore(0, "RGLBtopplayers0001", ok => answer = ok);
        Assert.Null(answer);
        rig.Client.Pump(0);

        Assert.True(answer);
        Assert.Equal(calls, rig.Service.Requests.Count);
    }

    [Theory]
    [InlineData(nameof(ServiceFault.Refuse500))]
    [InlineData(nameof(ServiceFault.Hang))]
    [InlineData(nameof(ServiceFault.Garbage))]
    public void AServiceThatAnswersBadly_KeepsTheRunInTheOutbox_UntilItAnswersWell(string fault)
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();
        // The fault is set after sign-in, so it affects the submission and not the ticket the run
        // needs.
        rig.Service.Now = Enum.Parse<ServiceFault>(fault);

        rig.Client.Submit(ticket, 120, 3, Recording);
        rig.Until(() => rig.Log.RecentLines.Any(line => line.Contains("cannot be reached", StringComparison.Ordinal)));
        Assert.Single(rig.Outbox());
        rig.Service.Now = ServiceFault.None;
        rig.Until(() => rig.Outbox().Length == 0 && rig.Log.RecentLines.Any(line => line.Contains("answers again", StringComparison.Ordinal)));

        Assert.Equal(120, rig.Service.Runs[ticket.RunId].Score);
        // Failed tries repeat every 50 to 200 milliseconds during the outage, yet the log gets one
        // line when the service is lost and one when it returns, not one per try.
        Assert.Single(rig.Log.RecentLines, line => line.Contains("cannot be reached", StringComparison.Ordinal));
        Assert.Single(rig.Log.RecentLines, line => line.Contains("answers again", StringComparison.Ordinal));
    }

    [Fact]
    public void ARunBankedWhileTheServiceIsDown_IsDeliveredAfterARestart_ExactlyOnce()
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();
        rig.Service.GoDown();
        rig.Client.Submit(ticket, 640, 9, Recording);
        // Queued is the verdict of a run that is stored here but not yet taken by the service.
        // There is no pump before the restart, so delivery cannot depend on a later frame to save
        // the run.
        Assert.Equal(RunVerdictStatus.Queued, rig.Client.VerdictOf(ticket.RunId)!.Status);

        rig.Restart();
        Assert.Single(rig.Outbox());
        rig.Service.ComeBack();
        rig.Until(() => rig.Outbox().Length == 0);
        // The second restart would send the run again if anything of it were left on disk. Waiting
        // for a ticket gives the new client time to reach the service.
        rig.Restart();
        rig.Until(() => rig.Client.HasTicket);

        Assert.Equal(640, rig.Service.Runs[ticket.RunId].Score);
        Assert.Single(rig.Service.Runs);
    }

    [Fact]
    public void ASubmissionRepeatedAfterALostAnswer_IsTakenAsTheSameRun()
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();
        rig.Client.Submit(ticket, 77, 1, Recording);
        rig.Until(() => rig.Outbox().Length == 0);

        // The service took the run, but the game was killed before the file left the outbox.
        rig.Client.Dispose();
        // Puts the delivered run back by hand, with the same server, player and run id, as if its
        // file had never been removed.
        var entry = new OutboxEntry(rig.Service.Address.AbsoluteUri, rig.Client.PlayerId!, ticket.RunId, 77, 1, Recording, DateTimeOffset.UtcNow);
        new RunOutbox(rig.Folder.Path, 100, rig.Log).Add(entry);
        // Restart disposes the client again, so a second Dispose has to be harmless.
        rig.Restart();
        rig.Until(() => rig.Outbox().Length == 0);

        // Two calls but one run: the service recognises the run id, and the repeat must not turn
        // the verdict into a rejection.
        Assert.Equal(2, rig.Service.SubmissionCalls);
        Assert.Single(rig.Service.Runs);
        Assert.NotEqual(RunVerdictStatus.Rejected, rig.Client.VerdictOf(ticket.RunId)!.Status);
    }

    [Fact]
    public void TheOutbox_KeepsTheNewestRunsBeyondItsLimit_AndSaysSo()
    {
        using var rig = new OnlineRig(outboxCapacity: 2);
        var tickets = new List<RunTicket>();
        // The tickets are collected while the service is up, since it hands out none once it is
        // down.
        for (var i = 0; i < 3; i++)
        {
            tickets.Add(rig.SignedInTicket());
        }

        rig.Service.GoDown();
        for (var i = 0; i < tickets.Count; i++)
        {
            rig.Client.Submit(tickets[i], i, 0, Recording);
        }

        // With room for two, the third run pushes out the first, tickets[0]. The outbox is read
        // without a wait, so Submit must have written and trimmed it before returning.
        Assert.Equal(2, rig.Outbox().Length);
        Assert.DoesNotContain(rig.Outbox(), path => path.EndsWith(tickets[0].RunId + ".json", StringComparison.Ordinal));
        Assert.Single(rig.Log.RecentLines, line => line.Contains("was dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedOutboxEntry_IsSetAside_AndTheOthersAreStillDelivered()
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();
        // The client may not have made the folder yet, as no run has been submitted.
        Directory.CreateDirectory(rig.OutboxFolder);
        File.WriteAllText(Path.Combine(rig.OutboxFolder, "0000000000000000001_r_torn.json"), "{\"server\": \"http");

        rig.Client.Submit(ticket, 5, 0, Recording);
        // Waits for the run at the service and not for an empty outbox: the damaged file is
        // renamed within the same folder, so the outbox never becomes empty here.
        rig.Until(() => rig.Service.Runs.ContainsKey(ticket.RunId));

        Assert.Contains(Directory.GetFiles(rig.OutboxFolder), path => path.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Single(rig.Service.Runs);
    }

    [Fact]
    public void ARunTheServiceRefusesForGood_LeavesTheOutbox_WithTheReasonAsItsVerdict()
    {
        using var rig = new OnlineRig();
        rig.SignedInTicket();
        // The service never issued this run id. Such a refusal is final, so the entry must go
        // instead of being retried for ever and holding a place in the outbox.
        var foreign = new RunTicket("r_nobody", 5, DateTimeOffset.UtcNow.AddHours(6));

        rig.Client.Submit(foreign, 5, 0, Recording);
        rig.Until(() => rig.Outbox().Length == 0);

        Assert.Equal(new RunVerdict(RunVerdictStatus.Rejected, "not-found"), rig.Client.VerdictOf(foreign.RunId));
    }

    /// <summary>
    /// Empty, blank, 26 characters long and holding a control character are all refused. Spaces
    /// around a name are trimmed first, so the last case is stored as ACE.
    /// </summary>
    [Theory]
    [InlineData("", RenameOutcome.Refused)]
    [InlineData("   ", RenameOutcome.Refused)]
    [InlineData("A NAME FAR TOO LONG TO FIT", RenameOutcome.Refused)]
    [InlineData("bell\u0007", RenameOutcome.Refused)]
    [InlineData("  ACE  ", RenameOutcome.Renamed)]
    public void Rename_TakesANameTheBoardCanShow_AndSaysWhyItRefusesOne(string name, RenameOutcome expected)
    {
        using var rig = new OnlineRig();
        rig.SignedInTicket();
        RenameResult? result = null;

        rig.Client.Rename(name, answer => result = answer);
        rig.Until(() => result is not null);

        Assert.Equal(expected, result!.Outcome);
        Assert.NotEmpty(result.Message);
        // A refused name leaves the starting name in place, both at the service and in the client.
        Assert.Equal(expected == RenameOutcome.Renamed ? "ACE" : rig.Options.NewPlayerName, rig.Service.NameOf(rig.Client.PlayerId!));
        Assert.Equal(rig.Service.NameOf(rig.Client.PlayerId!), rig.Client.PlayerName);
    }

    [Fact]
    public void ForgetMe_DeletesTheAccountAtTheServiceAndHere()
    {
        using var rig = new OnlineRig();
        rig.SignedInTicket();
        bool? forgotten = null;

        rig.Client.Forget(ok => forgotten = ok);
        rig.Until(() => forgotten is not null);

        Assert.True(forgotten);
        Assert.Empty(rig.Service.PlayerIds);
        Assert.Null(rig.Client.PlayerId);
        Assert.False(rig.Client.IsAuthenticated);
        // The account file may remain, but the entry with its secret must be gone.
        Assert.DoesNotContain("secret", File.ReadAllText(rig.Folder.File(DeviceAccountFile.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void ForgetMe_WhileTheServiceIsDown_KeepsTheAccount_SoItCanBeTriedAgain()
    {
        using var rig = new OnlineRig();
        rig.SignedInTicket();
        var playerId = rig.Client.PlayerId;
        rig.Service.GoDown();
        bool? forgotten = null;

        rig.Client.Forget(ok => forgotten = ok);
        rig.Until(() => forgotten is not null);

        // The local account may be dropped when the service has confirmed the deletion, and not
        // before: a failed call answers false and leaves the player id as it was.
        Assert.False(forgotten);
        Assert.Equal(playerId, rig.Client.PlayerId);
    }

    [Fact]
    public void TheBoard_HoldsTheTopRowsThePlayersRankAndBestRun_AndNullWhenUnreachable()
    {
        using var rig = new OnlineRig();
        var ticket = rig.SignedInTicket();
        rig.Client.Submit(ticket, 900, 0, Recording);
        rig.Until(() => rig.Outbox().Length == 0);
        // Renames the player behind the client's back. The client learns the new name from the
        // board it reads next.
        rig.Service.Rename(rig.Client.PlayerId!, "RENAMED ELSEWHERE");
        BoardView? view = null;

        rig.Client.ReadBoard(BoardPeriod.AllTime, answer => view = answer);
        rig.Until(() => view is not null);
        rig.Service.GoDown();
        // The expected answer is null, so the answer itself cannot show that the callback has run.
        // This flag turns false inside the callback and gives the wait something to watch.
        var unreachable = true;
        BoardView? offline = null;
        rig.Client.ReadBoard(BoardPeriod.Today, answer => (offline, unreachable) = (answer, false));
        rig.Until(() => !unreachable);

        var row = Assert.Single(view!.Top);
        Assert.Equal((1, 900L, ticket.RunId), (row.Rank, row.Score, row.RunId));
        Assert.Equal((1, 1), (view.Total, view.PlayerRank));
        Assert.Equal(ticket.RunId, view.PlayerBest!.RunId);
        Assert.Equal("RENAMED ELSEWHERE", rig.Client.PlayerName);
        Assert.Null(offline);
    }

    [Theory]
    [InlineData("https://board.example/", "https://board.example/")]
    [InlineData("https://board.example/lb", "https://board.example/lb/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080/", "http://[::1]:5080/")]
    [InlineData("http://board.example/", null)]
    [InlineData("http://192.168.1.4:5080/", null)]
    [InlineData("ftp://board.example/", null)]
    [InlineData("board.example", null)]
    [InlineData("https://user:pw@board.example/", null)]
    public void TheServersAddress_MustBeHttps_ExceptOnThisComputer(string text, string? expected)
    {
        var address = LeaderboardServerAddress.Parse(text, out var problem);

        Assert.Equal(expected, address?.AbsoluteUri);
        // The problem text is filled exactly when no address is returned.
        Assert.Equal(expected is null, problem.Length > 0);
    }
}
