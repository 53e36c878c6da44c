using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Roadguard.Online.Tests.Support;

/// <summary>
/// The real leaderboard service as a process of its own (its verifier re-plays runs on the game's code, whose
/// class-wide fields a game in this process would share), on a loopback port and a SQLite folder of its own.
/// It can be killed and started again on the same port and data, as a service that goes down and returns.
/// Its rate limits are raised and its too-fast margin widened, since a test plays far faster than a player.
/// </summary>
internal sealed class LiveService : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-online-").FullName;
    private Process? _process;

    private LiveService() => Address = new Uri($"http://127.0.0.1:{FreePort()}/");

    public Uri Address { get; }

    public string LogPath => Path.Combine(_folder, "service.log");

    public static async Task<LiveService> StartAsync()
    {
        var service = new LiveService();
        await service.UpAsync();
        return service;
    }

    public async Task UpAsync()
    {
        string[] settings = ["AccountsPerHour=100000", "SessionsPerHour=100000", "RunCallsPerHour=100000", "PublicReadsPerMinute=100000", "PollSeconds=0.1",
            "TooFastMarginSeconds=100000"];
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "roadguard-server.dll"));
        foreach (var arg in new[] { "--urls", Address.GetLeftPart(UriPartial.Authority), "--data-dir", Path.Combine(_folder, "data") }
            .Concat(settings.Select(static s => $"--Roadguard:{s}")))
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        _process = process;
        var log = File.AppendText(LogPath);
        log.AutoFlush = true;
        process.OutputDataReceived += (_, line) => Write(log, line.Data);
        process.ErrorDataReceived += (_, line) => Write(log, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await WaitUntilHealthyAsync(process);
    }

    /// <summary>Kills the service at once, as a crash or a pulled plug would.</summary>
    public async Task DownAsync()
    {
        if (_process is { } process)
        {
            _process = null;
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            process.Dispose();
        }
    }

    private async Task WaitUntilHealthyAsync(Process process)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow + StartLimit;
        while (true)
        {
            Assert.False(process.HasExited, $"the service stopped at its start; see {LogPath}");
            Assert.True(DateTime.UtcNow < deadline, $"the service did not answer in time; see {LogPath}");
            try
            {
                using var health = await http.GetAsync(new Uri(Address, "v1/health"));
                if (health.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
            }

            await Task.Delay(50);
        }
    }

    private static void Write(StreamWriter log, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (log)
        {
            log.WriteLine(line);
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        await DownAsync();
        Directory.Delete(_folder, recursive: true);
    }
}
