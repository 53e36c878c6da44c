/*
 * Starts a service told to run two verifier processes, has it verify six runs, and reads the
 * process ids of the verifiers from its log. The service is then ended, and the test polls the
 * operating system until both verifiers are gone. The ids must be read while the service object is
 * still there, and the check for leftovers makes sense only after it is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Roadguard.Server.Storage;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Faults;

public sealed partial class VerifierProcessesTests
{
    [Fact]
    public async Task VerifierProcesses_VerifyBesideTheService_AndStopOnceItIsKilled()
    {
        using var folder = new TempFolder();
        // Ended in the finally block and not by a using, because the test goes on after the
        // service is gone.
        var service = await ServiceProcess.StartAsync("--data-dir", folder.Path, "--verifiers", "2", "--Roadguard:TooFastMarginSeconds=3600", "--Roadguard:PollSeconds=0.1");
        // Declared outside the try, as the ids are needed after the service has ended.
        List<int> children;
        try
        {
            var created = await TestService.ReadAsync(await service.Http.PostAsJsonAsync("/v1/players", new { name = "MANY" }), 201);
            var player = created.GetProperty("playerId").GetString()!;
            var session = await TestService.ReadAsync(await service.Http.PostAsJsonAsync("/v1/sessions", new { playerId = player, secret = created.GetProperty("secret").GetString() }), 200);
            using var client = new HttpClient { BaseAddress = service.Address };
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("token").GetString());
            var runs = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                // The secret is left empty because the client already carries the session's token.
                var ticket = await TestService.TicketAsync(new Player(player, "", client));
                var run = GenuineRuns.Play(ticket.Seed, steering: i);
                Assert.Equal(HttpStatusCode.Accepted, (await client.PutAsJsonAsync($"/v1/runs/{ticket.RunId}", new { score = run.Score, coins = run.Coins, recording = run.Recording })).StatusCode);
                runs.Add(ticket.RunId);
            }

            foreach (var runId in runs)
            {
                // Waits for each verdict, so the service is not ended while runs are still open.
                Assert.Equal(RunStatus.Verified, (await TestService.VerdictAsync(new Player(player, "", client), runId)).GetProperty("status").GetString());
            }

            // Picks the process ids out of the log: lines that do not match are dropped, and group
            // 1 holds the number.
            children = [.. service.Lines.Select(line => Started().Match(line)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];
            Assert.Equal(2, children.Count);
        }
        finally
        {
            // Runs even when a check above fails, so no service outlives the test.
            service.Dispose();
        }

        // The verifiers need a moment to stop after the service, so they get up to 30 seconds,
        // looked at every 100 ms.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (children.Any(IsRunning) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
        }

        Assert.DoesNotContain(children, IsRunning);
    }

    /// <summary>
    /// GetProcessById throws an ArgumentException when no process has the id, which here means it
    /// has ended; HasExited covers one that ends just after it was found.
    /// </summary>
    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Follows the wording of the service's log line; if that changes, no ids are found and the
    /// count of two fails.
    /// </summary>
    [GeneratedRegex(@"Verifier process (\d+) started")]
    private static partial Regex Started();
}
