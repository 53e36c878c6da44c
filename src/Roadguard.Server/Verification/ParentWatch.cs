/*
 * Checks once a second whether the parent process still runs and asks the host to stop when it
 * does not.
 */
using Microsoft.Extensions.Options;

namespace Roadguard.Server.Verification;

/// <summary>Stops a verifier started by another service once that service's process is gone.</summary>
public sealed class ParentWatch(IOptions<ServerSettings> options, IHostApplicationLifetime lifetime, ILogger<ParentWatch> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        var parent = options.Value.ParentProcessId;
        try
        {
            while (!stopping.IsCancellationRequested && IsRunning(parent))
            {
                await Task.Delay(TimeSpan.FromSeconds(1), stopping);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // The host is already stopping, so the parent is not reported as gone.
            return;
        }

        log.LogInformation("The service that started this verifier ({ProcessId}) is gone; stopping", parent);
        lifetime.StopApplication();
    }

    /// <summary>
    /// GetProcessById throws ArgumentException when no process has the id; HasExited covers one
    /// that has ended but can still be opened.
    /// </summary>
    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
