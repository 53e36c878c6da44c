using System.Diagnostics;
using System.Reflection;
using Microsoft.Extensions.Options;

namespace Roadguard.Server.Verification;

/// <summary>
/// Starts <see cref="ServerSettings.Verifiers"/> copies of this program as <c>--role verifier</c> on the
/// same database, so that one machine verifies as many runs at once as it is given cores (the game's
/// class-wide fields allow one replay per process), starts again any that dies, and stops them with itself.
/// Each one also stops by itself when this process is gone, as after a SIGKILL nobody else would stop it.
/// </summary>
public sealed class VerifierProcesses(IOptions<ServerSettings> options, ILogger<VerifierProcesses> log) : BackgroundService
{
    private readonly List<Process> _running = [];

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        var count = options.Value.Verifiers;
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                _running.RemoveAll(process => process.HasExited && Forget(process));
                while (_running.Count < count)
                {
                    var started = Process.Start(StartInfo())!;
                    log.LogInformation("Verifier process {ProcessId} started", started.Id);
                    _running.Add(started);
                }

                await Task.Delay(TimeSpan.FromSeconds(1), stopping);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // Stopping: the processes go below.
        }
        finally
        {
            foreach (var process in _running)
            {
                if (!process.HasExited)
                {
                    process.Kill();
                }

                process.Dispose();
            }
        }
    }

    private bool Forget(Process process)
    {
        log.LogWarning("Verifier process {ProcessId} ended with {ExitCode}; starting another", process.Id, process.ExitCode);
        process.Dispose();
        return true;
    }

    // The same program and arguments, turned into a verifier; later arguments win over earlier ones.
    private static ProcessStartInfo StartInfo()
    {
        var program = Environment.ProcessPath ?? "dotnet";
        var args = new List<string>();
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            args.Add(Assembly.GetEntryAssembly()!.Location);
        }

        args.AddRange(Environment.GetCommandLineArgs().Skip(1));
        args.AddRange(["--role", "verifier", "--urls", "http://127.0.0.1:0", $"--{ServerSettings.Section}:{nameof(ServerSettings.Verifiers)}=0",
            $"--{ServerSettings.Section}:{nameof(ServerSettings.ParentProcessId)}={Environment.ProcessId}"]);
        return new ProcessStartInfo(program, args) { UseShellExecute = false };
    }
}
