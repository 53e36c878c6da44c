/*
 * Takes the database away from a running service in two ways and checks that clients get 503 with
 * a time to retry instead of some other error. The first test stops and restarts a PostgreSQL
 * cluster of its own while four clients keep sending requests; the second lets a SQLite file reach
 * a page limit. Both then use the same service again without restarting it, to show that it
 * recovers or still serves reads.
 */
using System.Net;
using System.Net.Http.Json;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Storage;

public sealed class UnavailableDatabaseTests
{
    /// <summary>
    /// The answers are collected while the cluster is down but checked after it is back and the
    /// load has ended, so a failed check does not leave the clients running.
    /// </summary>
    [Fact]
    public async Task PostgresStoppedUnderLoad_Answers503WithRetryAfter_AndTheServiceRecoversWhenItReturns()
    {
        if (!PostgresCluster.BinariesExist())
        {
            Console.WriteLine("PostgreSQL restart test skipped: no PostgreSQL binaries in /usr/lib/postgresql");
            return;
        }

        using var folder = new TempFolder();
        // A cluster in the test's own folder, so stopping it does not disturb the one other tests
        // use.
        var cluster = Path.Combine(folder.Path, "cluster");
        // The text returned is the failure message when the exit code is not zero; otherwise its
        // last line is the connection string.
        var (started, connection) = PostgresCluster.Script("start", cluster);
        Assert.True(started == 0, connection);
        try
        {
            await using var service = await TestService.StartWithDatabaseAsync(connection.Split('\n')[^1]);
            var player = await service.NewPlayerAsync();
            using var stop = new CancellationTokenSource();
            // Four tasks add to it at once, which a plain list would not allow.
            var answers = new System.Collections.Concurrent.ConcurrentBag<HttpStatusCode>();
            // Four clients reading boards and taking tickets for as long as the database is away and back, within a minute.
            var load = Enumerable.Range(0, 4).Select(client => Task.Run(async () =>
            {
                for (var i = 0; i < 20_000 && !stop.IsCancellationRequested; i++)
                {
                    // Even turns read a board and odd ones write a ticket, so both kinds of
                    // request meet the outage.
                    using var answer = i % 2 == 0 ? await service.Http.GetAsync("/v1/boards/all-time") : await player.Http.PostAsync("/v1/runs", null);
                    answers.Add(answer.StatusCode);
                }
            })).ToArray();
            stop.CancelAfter(TimeSpan.FromMinutes(1));

            // Returns once the stop script has ended, so the three requests below reach a service
            // without its database.
            Assert.Equal(0, PostgresCluster.Script("stop", cluster).ExitCode);
            var away = await service.Http.GetAsync("/v1/boards/all-time");
            var health = await service.Http.GetAsync("/v1/health");
            var ticket = await player.Http.PostAsync("/v1/runs", null);
            Assert.Equal(0, PostgresCluster.Script("start", cluster).ExitCode);
            // Sent straight after the restart and not repeated: the first read and the first write
            // must already succeed.
            var back = await service.Http.GetAsync("/v1/boards/all-time");
            var ticketAfter = await player.Http.PostAsync("/v1/runs", null);
            await stop.CancelAsync();
            // Cancelling lets each client finish its current request; awaiting them brings out an
            // exception thrown in any of them.
            await Task.WhenAll(load);

            Assert.Equal((HttpStatusCode.ServiceUnavailable, "unavailable"), (away.StatusCode, (await TestService.ReadAsync(away, 503)).GetProperty("error").GetString()));
            Assert.True(away.Headers.RetryAfter?.Delta > TimeSpan.Zero);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, ticket.StatusCode);
            Assert.Equal(HttpStatusCode.OK, back.StatusCode);
            Assert.Equal(HttpStatusCode.Created, ticketAfter.StatusCode);
            Assert.All(answers, status => Assert.Contains(status, new[] { HttpStatusCode.OK, HttpStatusCode.Created, HttpStatusCode.ServiceUnavailable }));
            // Shows that the load did overlap the outage; without it the check above could pass
            // with nothing but successes.
            Assert.Contains(HttpStatusCode.ServiceUnavailable, answers);
        }
        finally
        {
            // Runs after the service is disposed and before the folder is removed, so the cluster
            // is not running in a folder being deleted.
            PostgresCluster.Script("stop", cluster);
        }
    }

    /// <summary>
    /// Adds players until one is refused, then reads what was stored before.
    /// </summary>
    [Fact]
    public async Task SqliteFull_Answers503_KeepsWhatWasWritten_AndStillServesReads()
    {
        await using var service = await TestService.StartAsync(Backends.Sqlite, "SqliteMaxPages=24");
        var created = new List<HttpResponseMessage>();
        // Stops at the first answer other than Created, so the last one in the list is the
        // refusal. The count is checked first because an empty list has no last element, and 2000
        // bounds the loop if the limit never takes effect.
        for (var i = 0; i < 2000 && (created.Count == 0 || created[^1].StatusCode == HttpStatusCode.Created); i++)
        {
            created.Add(await service.Http.PostAsJsonAsync("/v1/players", new { name = new string('N', 20) }));
        }

        var full = created[^1];
        // The first player was stored well before the file filled up, so it must still be
        // readable.
        var firstPlayer = (await TestService.ReadAsync(created[0], 201)).GetProperty("playerId").GetString();
        var board = await service.Http.GetAsync("/v1/boards/all-time");
        var shown = await service.Http.GetAsync($"/v1/players/{firstPlayer}");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, full.StatusCode);
        Assert.True(full.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // Rules out a limit so low that hardly any write succeeds, where the refusal would say
        // little about a file that fills up.
        Assert.True(created.Count > 10, "a few players fit before the file is full");
        Assert.Equal(HttpStatusCode.OK, board.StatusCode);
        Assert.Equal(HttpStatusCode.OK, shown.StatusCode);
    }
}
