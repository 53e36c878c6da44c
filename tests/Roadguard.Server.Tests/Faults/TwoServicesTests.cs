/*
 * Runs two service processes against one PostgreSQL schema and submits eight runs for one player,
 * half through each. The test then watches the shared queue through a store of its own until it is
 * empty, and gathers the log lines of both processes. A run passes when it is stored as verified
 * and just one line from the two logs says so. One deadline of two minutes covers both waits.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Roadguard.Server.Storage;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Faults;

/// <summary>
/// Needs a PostgreSQL cluster: without one the test prints a note and returns, which counts as a
/// pass.
/// </summary>
public sealed class TwoServicesTests
{
    [Fact]
    public async Task TwoServicesOnOnePostgresDatabase_ShareTheQueue_AndDecideEachRunOnce()
    {
        if (PostgresCluster.ConnectionString is null)
        {
            Console.WriteLine(PostgresCluster.Missing);
            return;
        }

        // Both services get the same connection text, so the schema is all they share, and no
        // other test's runs are in the queue.
        var database = PostgresCluster.NewSchema();
        // The wide margin lets in runs submitted moments after their ticket was issued.
        string[] args = ["--database", database, "--Roadguard:TooFastMarginSeconds=3600", "--Roadguard:PollSeconds=0.1"];
        using var first = await ServiceProcess.StartAsync(args);
        using var second = await ServiceProcess.StartAsync(args);
        var created = await TestService.ReadAsync(await first.Http.PostAsJsonAsync("/v1/players", new { name = "TWO" }), 201);
        var player = created.GetProperty("playerId").GetString()!;
        var secret = created.GetProperty("secret").GetString()!;
        var runs = new List<string>();

        for (var i = 0; i < 8; i++)
        {
            // Even runs go to the first service and odd ones to the second, so each accepts four.
            var service = i % 2 == 0 ? first : second;
            // Signs in at the service that will take the run, whose address the client below uses.
            var session = await TestService.ReadAsync(await service.Http.PostAsJsonAsync("/v1/sessions", new { playerId = player, secret }), 200);
            using var client = new HttpClient { BaseAddress = service.Address };
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("token").GetString());
            var ticket = await TestService.TicketAsync(new Player(player, secret, client));
            var run = GenuineRuns.Play(ticket.Seed, steering: i);
            var answer = await client.PutAsJsonAsync($"/v1/runs/{ticket.RunId}", new { score = run.Score, coins = run.Coins, recording = run.Recording });
            Assert.Equal(HttpStatusCode.Accepted, answer.StatusCode);
            runs.Add(ticket.RunId);
        }

        // Reads the database directly, so the queue length does not rest on what either service
        // reports.
        var store = StoreFactory.Create(new ServerSettings { Database = database });
        // Running out of time only ends the loops; the checks below then fail and name what is
        // missing.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (await store.QueueDepthAsync() > 0 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
        }

        // A verdict is committed before its log line reaches the test: wait for every run's line, within the same bound.
        var lines = first.Lines.Concat(second.Lines).ToList();
        while (!runs.All(runId => lines.Exists(line => line.Contains(runId, StringComparison.Ordinal) && line.Contains(" verified: ", StringComparison.Ordinal)))
            && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
            // The logs keep growing, so a fresh copy is taken for each look.
            lines = [.. first.Lines.Concat(second.Lines)];
        }

        foreach (var runId in runs)
        {
            Assert.Equal(RunStatus.Verified, (await store.RunAsync(runId))!.Status);
            // Searches both logs together, so two services deciding the same run fail here, as
            // does a run with no line. Neither process is killed, so an exact count can be asked
            // for.
            Assert.Single(lines, line => line.Contains(runId, StringComparison.Ordinal) && line.Contains(" verified: ", StringComparison.Ordinal));
        }
    }
}
