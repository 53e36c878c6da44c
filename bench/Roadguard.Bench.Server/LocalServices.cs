using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Roadguard.Bench.Server;

/// <summary>What the server benches start on this machine: a throwaway PostgreSQL cluster and service processes, all on loopback.</summary>
public static class LocalServices
{
    public static string Root { get; } = FindRoot();

    /// <summary>Runs postgres-cluster.sh; "start" gives the connection string.</summary>
    public static string Cluster(string command, string folder)
    {
        using var process = Process.Start(new ProcessStartInfo("bash", [Path.Combine(Root, "tests", "Roadguard.Server.Tests", "postgres-cluster.sh"), command, folder])
        {
            RedirectStandardOutput = true,
        })!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Split('\n')[^1] : throw new InvalidOperationException($"postgres-cluster.sh {command} failed");
    }

    /// <summary>A service process on <paramref name="connection"/>'s database; its output is read and dropped.</summary>
    public static Process Start(string connection, int port, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "roadguard-server.dll"), "--urls", $"http://127.0.0.1:{port}",
            "--Logging:LogLevel:Default=Warning", .. args])
        {
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // In the environment rather than on the command line, as an operator would pass a password.
        start.Environment["Roadguard__Database"] = connection;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    public static async Task WaitForHealthAsync(HttpClient http)
    {
        for (var i = 0; i < 600; i++)
        {
            try
            {
                if ((await http.GetAsync("/v1/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
                // Still starting.
            }

            await Task.Delay(100);
        }

        throw new InvalidOperationException("the service did not start");
    }

    public static async Task StopAsync(IEnumerable<Process> processes)
    {
        foreach (var process in processes)
        {
            if (!process.HasExited)
            {
                process.Kill();
                await process.WaitForExitAsync();
            }

            process.Dispose();
        }
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // The bench may be built elsewhere (-o), so the folder it is run from counts too.
    private static string FindRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Roadguard.sln")))
                {
                    return folder.FullName;
                }
            }
        }

        throw new InvalidOperationException("run from inside the checkout");
    }
}
