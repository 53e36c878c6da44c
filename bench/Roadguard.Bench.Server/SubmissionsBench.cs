/*
 * Measures how fast verifier processes clear a queue of submitted runs, one table row per verifier
 * count. Each round gets a new schema on the shared cluster, an API process and its verifiers.
 * Tickets are fetched and the runs played before the clock starts, so the timing covers only
 * submitting and verifying. Clients then submit at once, the round polls until the queue is empty,
 * and it counts the runs marked verified.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Bench.Server;

/// <summary>
/// Verified submissions per second with 1, 2, 4… verifier processes behind one API process on one
/// PostgreSQL database, and the submit call's latency, which never waits for a verdict.
/// </summary>
public static class SubmissionsBench
{
    private const int Clients = 8;

    public static async Task<int> RunAsync(int runs, IReadOnlyList<int> verifierCounts)
    {
        var cluster = Path.Combine(Path.GetTempPath(), "roadguard-bench-pg-" + Guid.NewGuid().ToString("N"));
        var server = LocalServices.Cluster("start", cluster);
        try
        {
            Console.WriteLine($"{runs} genuine runs per round, submitted by {Clients} clients at once:\n");
            Console.WriteLine("| verifier processes | minutes of play | submit p50 ms | submit p99 ms | seconds to verify all | verified runs/s | replay speed (x real time) |");
            Console.WriteLine("|---|---|---|---|---|---|---|");
            foreach (var verifiers in verifierCounts)
            {
                // Rounds run one after another, and a separate schema keeps one round's runs and
                // queue out of the next.
                await RoundAsync(NewSchema(server), runs, verifiers);
            }

            return 0;
        }
        finally
        {
            LocalServices.Cluster("stop", cluster);
            Directory.Delete(cluster, recursive: true);
        }
    }

    private static async Task RoundAsync(string connection, int runs, int verifiers)
    {
        var port = LocalServices.FreePort();
        // One player in one session asks for all the tickets and submits all the runs in quick
        // succession, so the limits are set high; a refused call would end the round with an
        // exception.
        string[] generous = ["--Roadguard:TooFastMarginSeconds=100000", "--Roadguard:RunCallsPerHour=100000000", "--Roadguard:SessionsPerHour=100000",
            "--Roadguard:QueueLimit=100000", "--Roadguard:PollSeconds=0.05"];
        // Every process started goes into this list, so the finally block stops those already
        // running when a later step throws.
        var processes = new List<Process> { LocalServices.Start(connection, port, ["--role", "api", .. generous]) };
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(60) };
            await LocalServices.WaitForHealthAsync(http);
            var created = await Json(await http.PostAsJsonAsync("/v1/players", new { name = "BENCH" }));
            var session = await Json(await http.PostAsJsonAsync("/v1/sessions", new { playerId = created.GetProperty("playerId").GetString(), secret = created.GetProperty("secret").GetString() }));
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("token").GetString());

            var submissions = new List<(string RunId, GenuineRuns.Played Run)>();
            for (var i = 0; i < runs; i++)
            {
                // The server picks the seed, so a run can only be played after its ticket arrives;
                // the loop index varies the steering between runs.
                var ticket = await Json(await http.PostAsync("/v1/runs", null));
                var seed = ulong.Parse(ticket.GetProperty("seed").GetString()!, CultureInfo.InvariantCulture);
                submissions.Add((ticket.GetProperty("runId").GetString()!, GenuineRuns.Play(seed, steering: i)));
            }

            // Counts the recording lines that start with "f " as frames at 60 a second, then turns
            // seconds into minutes: 7200 lines make 2 minutes of play.
            var played = submissions.Sum(s => s.Run.Recording.Split('\n').Count(line => line.StartsWith("f ", StringComparison.Ordinal))) / 60.0 / 60.0;
            for (var i = 0; i < verifiers; i++)
            {
                processes.Add(LocalServices.Start(connection, LocalServices.FreePort(), ["--role", "verifier", .. generous]));
            }

            // Only the API process has its health checked; this pause gives the verifiers time to
            // start before the clock does.
            await Task.Delay(TimeSpan.FromSeconds(3));
            var latencies = new Latencies("submit");
            var all = Stopwatch.StartNew();
            var next = -1;
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
            {
                int i;
                // Starting from -1, the first increment yields 0, and the atomic step hands each
                // submission to exactly one client.
                while ((i = Interlocked.Increment(ref next)) < submissions.Count)
                {
                    var (runId, run) = submissions[i];
                    var started = Stopwatch.GetTimestamp();
                    using var answer = await http.PutAsJsonAsync($"/v1/runs/{runId}", new { score = run.Score, coins = run.Coins, recording = run.Recording });
                    latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    if (answer.StatusCode != HttpStatusCode.Accepted)
                    {
                        throw new InvalidOperationException($"submission answered {(int)answer.StatusCode}");
                    }
                }
            }));

            var deadline = DateTime.UtcNow.AddMinutes(10);
            // Submitting returns before the verdict, so the work is over only when the reported
            // queue reaches 0. After ten minutes the round goes on regardless, and the row shows
            // how many runs were verified.
            while ((await Json(await http.GetAsync("/v1/health"))).GetProperty("queue").GetInt64() > 0 && DateTime.UtcNow < deadline)
            {
                await Task.Delay(20);
            }

            // Taken before the status requests below, so they do not count toward the verifying
            // time.
            var seconds = all.Elapsed.TotalSeconds;
            var verified = 0;
            foreach (var (runId, _) in submissions)
            {
                verified += (await Json(await http.GetAsync($"/v1/runs/{runId}"))).GetProperty("status").GetString() == "verified" ? 1 : 0;
            }

            // Replay speed is seconds of play over seconds elapsed: 30 minutes of play cleared in
            // 60 s gives 30.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {verifiers} | {played:F1} | {latencies.Percentile(50):F1} | {latencies.Percentile(99):F1} | {seconds:F1} | {verified / seconds:F1} ({verified}/{runs} verified) | {played * 60 / seconds:F0} |"));
        }
        finally
        {
            await LocalServices.StopAsync(processes);
        }
    }

    private static string NewSchema(string server)
    {
        // The name holds only lowercase letters, digits and an underscore, so it is a valid
        // identifier without quotes.
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            command.ExecuteNonQuery();
        }

        // With the search path set, unqualified table names resolve to this round's schema.
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    /// <summary>
    /// Takes ownership of the response and disposes it; the clone does not depend on the parsed
    /// document. A status outside 2xx throws with the address and code.
    /// </summary>
    private static async Task<JsonElement> Json(HttpResponseMessage response)
    {
        using (response)
        {
            return response.IsSuccessStatusCode
                ? JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone()
                : throw new InvalidOperationException($"{response.RequestMessage?.RequestUri}: {(int)response.StatusCode}");
        }
    }
}
