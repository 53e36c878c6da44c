/*
 * Runs the real service inside the test process and wraps its HTTP calls for tests. The static
 * starters turn a folder, a database and "Name=value" settings into command-line arguments, start
 * the app, and only then construct the object. A test then goes from NewPlayerAsync to
 * TicketAsync, SubmitAsync and VerdictAsync; the helpers that return parsed data check the status
 * through ReadAsync, while SubmitAsync hands back the raw response so that refusals can be
 * examined. The service takes its time from Clock, which stands still until the test moves it.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Tests.Support;

/// <summary>
/// The service on a free loopback port, in this process, on a new database, with the test's clock and limits
/// high enough for a test's calls; <paramref name="settings"/> ("Name=value") override them.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly TempFolder _folder;

    private TestService(WebApplication app, TempFolder folder, ManualClock clock, CapturedLog log)
    {
        Log = log;
        _app = app;
        _folder = folder;
        Clock = clock;
        // The app must already be started: it is told to listen on port 0, and its Urls name the
        // port really bound only after that.
        Http = new HttpClient { BaseAddress = new Uri(app.Urls.First()), Timeout = TimeSpan.FromSeconds(60) };
    }

    public HttpClient Http { get; }

    public ManualClock Clock { get; }

    public CapturedLog Log { get; }

    public ILeaderboardStore Store => _app.Services.GetRequiredService<ILeaderboardStore>();

    public static Task<TestService> StartAsync(string backend = Backends.Sqlite, params string[] settings)
    {
        var folder = new TempFolder();
        return StartAsync(folder, Backends.Settings(backend, folder.Path), settings);
    }

    /// <summary>The service on a PostgreSQL server of the test's own.</summary>
    public static Task<TestService> StartWithDatabaseAsync(string connectionString, params string[] settings) =>
        StartAsync(new TempFolder(), new ServerSettings { Database = connectionString }, settings);

    private static async Task<TestService> StartAsync(TempFolder folder, ServerSettings database, string[] settings)
    {
        var args = new List<string> { "--urls", "http://127.0.0.1:0" };
        if (database.Database is { } connection)
        {
            args.AddRange(["--database", connection]);
        }
        else
        {
            // DataDir is set whenever Database is null, because Backends.Settings fills one or the
            // other.
            args.AddRange(["--data-dir", database.DataDir!]);
        }

        string[] defaults = ["AccountsPerHour=100000", "SessionsPerHour=100000", "RunCallsPerHour=100000", "PublicReadsPerMinute=100000", "PollSeconds=0.2"];
        // The defaults come first because the last value of a repeated command-line key wins, so a
        // test's "PollSeconds=1" beats the 0.2 given here.
        args.AddRange(defaults.Concat(settings).Select(s => $"--{ServerSettings.Section}:{s}"));
        var clock = new ManualClock();
        var log = new CapturedLog();
        var app = ServerApp.Build([.. args], builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
        });
        await app.StartAsync();
        return new TestService(app, folder, clock, log);
    }

    /// <summary>A new player, signed in: its id, secret and a client carrying its token.</summary>
    public async Task<Player> NewPlayerAsync(string name = "ACE")
    {
        var created = await ReadAsync(await Http.PostAsJsonAsync("/v1/players", new { name }), 201);
        var id = created.GetProperty("playerId").GetString()!;
        return await SignInAsync(id, created.GetProperty("secret").GetString()!);
    }

    /// <summary>A new session of the player; the client carries its token.</summary>
    public async Task<Player> SignInAsync(string playerId, string secret)
    {
        var session = await ReadAsync(await Http.PostAsJsonAsync("/v1/sessions", new { playerId, secret }), 200);
        // Each session gets a client of its own, so its token never ends up on the shared Http,
        // and several players can call side by side.
        var client = new HttpClient { BaseAddress = Http.BaseAddress, Timeout = Http.Timeout };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.GetProperty("token").GetString());
        return new Player(playerId, secret, client);
    }

    public static async Task<Ticket> TicketAsync(Player player)
    {
        var ticket = await ReadAsync(await player.Http.PostAsync("/v1/runs", null), 201);
        // The seed travels as a JSON string and is parsed as an unsigned 64-bit number,
        // independent of the machine's culture.
        return new Ticket(ticket.GetProperty("runId").GetString()!, ulong.Parse(ticket.GetProperty("seed").GetString()!, CultureInfo.InvariantCulture));
    }

    public static Task<HttpResponseMessage> SubmitAsync(Player player, string runId, long score, long coins, string recording) =>
        player.Http.PutAsJsonAsync($"/v1/runs/{runId}", new { score, coins, recording });

    /// <summary>The run's status once it is no longer pending, or after a minute the pending one.</summary>
    public static async Task<JsonElement> VerdictAsync(Player player, string runId)
    {
        // The deadline uses real time, since the test's clock would never reach it by itself.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (true)
        {
            var run = await ReadAsync(await player.Http.GetAsync($"/v1/runs/{runId}"), 200);
            if (run.GetProperty("status").GetString() != RunStatus.Pending || DateTime.UtcNow > deadline)
            {
                return run;
            }

            await Task.Delay(50);
        }
    }

    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response, int status)
    {
        var text = await response.Content.ReadAsStringAsync();
        // The body goes into the failure message, so a wrong status shows the service's own
        // explanation.
        Assert.True((int)response.StatusCode == status, $"expected {status}, got {(int)response.StatusCode}: {text}");
        // An empty body gives a default element, on which GetProperty throws; callers expecting no
        // content should ignore the result.
        return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The app stops before the folder goes, because its database may still be in use there.
        await _app.StopAsync();
        await _app.DisposeAsync();
        _folder.Dispose();
    }
}
