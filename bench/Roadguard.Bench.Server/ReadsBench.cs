/*
 * Times the same three board reads twice, first as store calls made one at a time, then as HTTP
 * requests from concurrent clients, and prints a table for each. RunAsync starts the cluster,
 * migrates, seeds, runs Direct for each query, then starts the API process and runs Load for each
 * route. Both helpers record into a Latencies of their own, and the finally block tears everything
 * down even when a read fails.
 */
using System.Diagnostics;
using System.Net;
using Roadguard.Server;
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;

namespace Roadguard.Bench.Server;

/// <summary>
/// Board reads at scale: a throwaway PostgreSQL cluster seeded with <c>players</c> players, the three
/// reads straight through the store, then through the service under a bounded load of concurrent clients.
/// </summary>
public static class ReadsBench
{
    private const int DirectCalls = 2000;
    private const int Clients = 16;
    private const int MaximumRequests = 500_000;

    public static async Task<int> RunAsync(int players, int seconds)
    {
        var cluster = Path.Combine(Path.GetTempPath(), "roadguard-bench-pg-" + Guid.NewGuid().ToString("N"));
        var connection = LocalServices.Cluster("start", cluster);
        Process? service = null;
        try
        {
            var store = StoreFactory.Create(new ServerSettings { Database = connection });
            // Migration creates the schema that the seeder's COPY commands write into, so it must
            // come first.
            await store.MigrateAsync();
            var seeding = Stopwatch.StartNew();
            await BoardSeeder.SeedAsync(connection, players);
            Console.WriteLine($"Seeded {players:N0} players by COPY in {seeding.Elapsed.TotalSeconds:F1} s");

            var random = new Random(11);
            Console.WriteLine($"\nStraight on the database ({DirectCalls} calls each, one at a time):\n");
            Console.WriteLine("| query | calls | calls/s | p50 ms | p99 ms | max ms |\n|---|---|---|---|---|---|");
            await Direct("top-10", () => store.BoardAsync(BoardPeriods.AllTime, 1, 10));
            // The lambda draws a new player on each call, so the reads are spread over the board;
            // sharing one Random is fine because Direct awaits each call before the next.
            await Direct("around-me (k=5)", () => store.AroundAsync(BoardPeriods.AllTime, BoardSeeder.PlayerId(random.Next(players)), 5));
            await Direct("a player's rank", () => store.RankAsync(BoardPeriods.AllTime, BoardSeeder.PlayerId(random.Next(players))));

            var port = LocalServices.FreePort();
            // The read limit is set far above what three loads of at most 500,000 requests can
            // reach, since Load treats any answer but 200 as a failure.
            service = LocalServices.Start(connection, port, "--role", "api", "--Roadguard:PublicReadsPerMinute=100000000");
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(10) };
            await LocalServices.WaitForHealthAsync(http);
            Console.WriteLine($"\nThrough the service ({Clients} clients on loopback, {seconds} s per read):\n");
            Console.WriteLine("| request | requests | requests/s | p50 ms | p99 ms | max ms |\n|---|---|---|---|---|---|");
            await Load(http, "GET /v1/boards/all-time", seconds, _ => "/v1/boards/all-time?limit=10");
            await Load(http, "GET /v1/boards/all-time/around/{id}?k=5", seconds, r => $"/v1/boards/all-time/around/{BoardSeeder.PlayerId(r.Next(players))}?k=5");
            await Load(http, "GET /v1/players/{id}", seconds, r => $"/v1/players/{BoardSeeder.PlayerId(r.Next(players))}");
            return 0;
        }
        finally
        {
            // The service goes before the cluster because it uses that database; it is still null
            // if seeding or a direct read failed.
            if (service is not null)
            {
                await LocalServices.StopAsync([service]);
            }

            LocalServices.Cluster("stop", cluster);
            Directory.Delete(cluster, recursive: true);
        }
    }

    private static async Task Direct(string name, Func<Task> call)
    {
        // Fifty untimed calls first, so that JIT compilation, connection opening and cold caches
        // weigh less on the figures.
        for (var i = 0; i < 50; i++)
        {
            await call();
        }

        var latencies = new Latencies(name);
        var all = Stopwatch.StartNew();
        for (var i = 0; i < DirectCalls; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await call();
            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Console.WriteLine(latencies.Row(all.Elapsed.TotalSeconds));
    }

    private static async Task Load(HttpClient http, string name, int seconds, Func<Random, string> path)
    {
        var latencies = new Latencies(name);
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var sent = 0;
        var all = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
        {
            // Random is not thread-safe, so each client has its own, seeded by its index to repeat
            // the same sequence of paths.
            var random = new Random(client);
            // Clients stop at the deadline or when the shared counter passes the cap, whichever is
            // first. Requests already under way still finish, which is why the rate below uses the
            // measured time and not the seconds asked for.
            while (DateTime.UtcNow < until && Interlocked.Increment(ref sent) <= MaximumRequests)
            {
                var started = Stopwatch.GetTimestamp();
                using var response = await http.GetAsync(path(random));
                await response.Content.ReadAsByteArrayAsync();
                if (response.StatusCode != HttpStatusCode.OK)
                {
                    throw new InvalidOperationException($"{name}: {(int)response.StatusCode}");
                }

                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }));
        Console.WriteLine(latencies.Row(all.Elapsed.TotalSeconds));
    }
}
