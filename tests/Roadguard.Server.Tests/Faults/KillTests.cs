/*
 * Starts the real service as a process, plays and submits one run per round and kills the process
 * at a random moment, for fifty rounds on one data folder. Each submission ends up either in the
 * accepted runs or in the unanswered list, which the next round sends again before it plays a new
 * one. Once the last service has emptied its queue and is gone, the test opens the database itself
 * and compares the stored runs, bests and board with its own record. Log lines from each process
 * show whether a run was decided twice.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Faults;

/// <summary>
/// The service killed at random moments while runs are submitted and verified, and started again on the
/// same database: every accepted run ends verified, none twice, and the boards hold each player's best.
/// </summary>
public sealed class KillTests
{
    private const int Kills = 50;

    // Short leases so that a killed worker's claim is taken up again within the test; runs as fast as the
    // test plays them are allowed, as its tickets are only seconds old; a run whose verification is killed
    // again and again is not given up on, as here the kills are the test's and not the run's doing.
    private static readonly string[] Settings =
    [
        "--Roadguard:LeaseSeconds=1", "--Roadguard:PollSeconds=0.1", "--Roadguard:TooFastMarginSeconds=3600", "--Roadguard:MaxAttempts=1000",
        "--Roadguard:AccountsPerHour=100000", "--Roadguard:SessionsPerHour=100000", "--Roadguard:RunCallsPerHour=100000", "--Roadguard:PublicReadsPerMinute=100000",
    ];

    /// <summary>
    /// The order matters in each round: resend what is open, submit, kill, sort the outcome, keep
    /// the log lines, and only then start the next process.
    /// </summary>
    [Fact]
    public async Task KilledAtRandomMoments_EveryAcceptedRunIsVerifiedOnce_AndNoRankedRunIsLost()
    {
        using var folder = new TempFolder();
        string[] args = ["--data-dir", folder.Path, .. Settings];
        // A fixed seed gives the same delays on each run of the test, though what the service is
        // doing at the kill still varies.
        var random = new Random(2026);
        // Keyed by run id, so a run sent twice counts once.
        var accepted = new Dictionary<string, (string Player, GenuineRuns.Played Run)>(StringComparer.Ordinal);
        var unanswered = new List<(string Player, string Secret, string RunId, GenuineRuns.Played Run)>();
        var players = new List<(string Id, string Secret)>();
        // Collected from each process in turn, because a run could be decided by one process and
        // again by a later one.
        var verdictLines = new List<string>();

        var service = await ServiceProcess.StartAsync(args);
        for (var i = 0; i < 3; i++)
        {
            var created = await TestService.ReadAsync(await service.Http.PostAsJsonAsync("/v1/players", new { name = $"P{i}" }), 201);
            players.Add((created.GetProperty("playerId").GetString()!, created.GetProperty("secret").GetString()!));
        }

        for (var kill = 0; kill < Kills; kill++)
        {
            // A client whose submission got no answer sends the same body again once the service is back.
            foreach (var retry in unanswered.ToList())
            {
                var again = await SubmitAsync(service, retry.Player, retry.Secret, retry.RunId, retry.Run);
                // The kill may have come before or after the run was stored. Both cases must
                // answer Accepted: a new run is taken, and a repeated body is answered as before.
                Assert.Equal(HttpStatusCode.Accepted, again);
                accepted[retry.RunId] = (retry.Player, retry.Run);
                // Changes the list being emptied, which is why the loop walks a copy.
                unanswered.Remove(retry);
            }

            // The players take turns, so with fifty rounds and three players each gets at least
            // sixteen runs.
            var (player, secret) = players[kill % players.Count];
            var client = await SignedInAsync(service, player, secret);
            var ticket = await TestService.TicketAsync(new Player(player, secret, client));
            var run = GenuineRuns.Play(ticket.Seed, steering: kill);
            // Not awaited yet, so that the kill can strike while the sign-in or the submission is
            // still under way.
            var submitting = SubmitAsync(service, player, secret, ticket.RunId, run);
            // Waits from 0 to 399 ms, so that kills are spread over different stages of the work.
            await Task.Delay(random.Next(0, 400));
            service.Kill();
            try
            {
                // The answer may have arrived before the kill, and then the run is binding: the
                // service must not lose it.
                if (await submitting == HttpStatusCode.Accepted)
                {
                    accepted[ticket.RunId] = (player, run);
                }
                else
                {
                    // An answer other than Accepted is treated like no answer, and the run is sent
                    // again.
                    unanswered.Add((player, secret, ticket.RunId, run));
                }
            }
            catch (HttpRequestException)
            {
                // The connection broke, so the test cannot know whether the run was stored.
                unanswered.Add((player, secret, ticket.RunId, run));
            }

            // Read before the process object is disposed and replaced by the next one.
            verdictLines.AddRange(service.Lines.Where(IsVerdict));
            service.Dispose();
            service = await ServiceProcess.StartAsync(args);
        }

        // At most the last round's run is left here, as each round empties the list before adding
        // to it.
        foreach (var retry in unanswered)
        {
            Assert.Equal(HttpStatusCode.Accepted, await SubmitAsync(service, retry.Player, retry.Secret, retry.RunId, retry.Run));
            accepted[retry.RunId] = (retry.Player, retry.Run);
        }

        // Without this wait the checks below could meet runs that are accepted but not yet
        // decided.
        await WaitForEmptyQueueAsync(service);
        verdictLines.AddRange(service.Lines.Where(IsVerdict));
        service.Dispose();

        // Opened only after the last service is disposed, so nothing else is changing the data
        // while it is checked.
        var store = await Backends.StoreAsync(Backends.Sqlite, folder.Path);
        Assert.Equal(0, await store.QueueDepthAsync());
        foreach (var (runId, _) in accepted)
        {
            var stored = (await store.RunAsync(runId))!;
            Assert.True(stored.Status == RunStatus.Verified, $"{runId} is {stored.Status}: {stored.Reason}");
            // At most one and not exactly one: a kill can fall after a verdict is stored but
            // before its log line is read.
            Assert.True(verdictLines.Count(line => line.Contains(runId, StringComparison.Ordinal)) <= 1, $"{runId} was decided more than once");
        }

        foreach (var (player, _) in players)
        {
            // The nullable maximum gives null for a player without accepted runs, which then
            // matches a missing best instead of throwing.
            var best = accepted.Values.Where(a => a.Player == player).Max(a => (long?)a.Run.Score);
            Assert.Equal(best, (await store.BestAsync(player))?.Score);
        }

        Assert.Equal(players.Count, (await store.BoardAsync(BoardPeriods.AllTime, 1, 10)).Total);
        // Leaves the counts for a reader; the verdicts logged may be fewer than the runs accepted,
        // as lines can be lost in a kill.
        File.WriteAllText(Path.Combine(RepositoryFolderOrTemp(), $"server-kill-counts.txt"), $"{Kills} kills, {accepted.Count} runs accepted, {verdictLines.Count} verdicts logged\n");
    }

    /// <summary>
    /// Recognises both outcomes by the wording of the service's log, so a change to that wording
    /// would leave the check for double verdicts with nothing to count.
    /// </summary>
    private static bool IsVerdict(string line) => line.Contains(" verified: score ", StringComparison.Ordinal) || line.Contains(" rejected: ", StringComparison.Ordinal);

    /// <summary>
    /// Signs in afresh for each submission, and lets a broken connection surface as an exception
    /// for the caller to sort.
    /// </summary>
    private static async Task<HttpStatusCode> SubmitAsync(ServiceProcess service, string player, string secret, string runId, GenuineRuns.Played run)
    {
        var client = await SignedInAsync(service, player, secret);
        var response = await client.PutAsJsonAsync($"/v1/runs/{runId}", new { score = run.Score, coins = run.Coins, recording = run.Recording });
        return response.StatusCode;
    }

    /// <summary>
    /// The client is bound to this process's address and session, so a new one is made after each
    /// restart. The 30 second limit keeps a hung request from stalling the test.
    /// </summary>
    private static async Task<HttpClient> SignedInAsync(ServiceProcess service, string player, string secret)
    {
        var session = await TestService.ReadAsync(await service.Http.PostAsJsonAsync("/v1/sessions", new { playerId = player, secret }), 200);
        var client = new HttpClient { BaseAddress = service.Address, Timeout = TimeSpan.FromSeconds(30) };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("token").GetString());
        return client;
    }

    /// <summary>
    /// Asks the health endpoint every 100 ms for the queue length and fails the test after three
    /// minutes.
    /// </summary>
    private static async Task WaitForEmptyQueueAsync(ServiceProcess service)
    {
        var deadline = DateTime.UtcNow.AddMinutes(3);
        while (DateTime.UtcNow < deadline)
        {
            var health = await TestService.ReadAsync(await service.Http.GetAsync("/v1/health"), 200);
            if (health.GetProperty("queue").GetInt64() == 0)
            {
                return;
            }

            await Task.Delay(100);
        }

        Assert.Fail("the queue did not empty within three minutes");
    }

    /// <summary>
    /// Uses TestResults under the repository when that is found, else the system's temporary
    /// folder, and creates it if needed.
    /// </summary>
    private static string RepositoryFolderOrTemp()
    {
        var folder = Roadguard.Tests.Support.RepositoryFolder.Found is { } root ? Path.Combine(root, "TestResults") : Path.GetTempPath();
        Directory.CreateDirectory(folder);
        return folder;
    }
}
