using Microsoft.Extensions.Options;
using Roadguard.Server.Api;
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Verification;

/// <summary>
/// Takes queued runs one at a time, off the request threads, and writes each verdict together with the
/// run's board rows and its removal from the queue. A claim is a lease: a run whose worker died is taken
/// up again once its lease runs out, and one that has been claimed too often without a verdict (it kills
/// its worker each time) is rejected instead of being tried for ever.
/// </summary>
public sealed class VerificationWorker(ILeaderboardStore store, RunVerifier verifier, VerificationSignal signal, ServiceMetrics metrics,
    TimeProvider time, IOptions<ServerSettings> options, ILogger<VerificationWorker> log) : BackgroundService
{
    private readonly string _name = $"{Environment.MachineName}/{Environment.ProcessId}/{Guid.NewGuid():N}";

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        var settings = options.Value;
        var poll = TimeSpan.FromSeconds(settings.PollSeconds);
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                if (!await VerifyNextAsync(settings, stopping))
                {
                    await signal.WaitAsync(poll, stopping);
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (store.IsUnavailable(error))
            {
                log.LogWarning("Verification waits for the database: {Error}", error.Message);
                await Task.Delay(poll, time, CancellationToken.None);
            }
            catch (Exception error) when (!stopping.IsCancellationRequested)
            {
                // The service goes on serving; the run's lease runs out and it is claimed again, up to its attempts.
                log.LogError(error, "Verification failed");
                await Task.Delay(poll, time, CancellationToken.None);
            }
        }
    }

    /// <summary>Verifies one queued run; false when there was none.</summary>
    private async Task<bool> VerifyNextAsync(ServerSettings settings, CancellationToken stopping)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var job = await store.ClaimAsync(_name, now, now + (long)(settings.LeaseSeconds * 1000));
        if (job is null)
        {
            return false;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var verdict = job.Attempts > settings.MaxAttempts
            ? Verdict.Rejected(Reasons.BudgetExceeded)
            : await Task.Factory.StartNew(() => verifier.Verify(job.Run, job.Recording, stopping), stopping, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        var slots = BoardPeriods.SlotsAt(DateTimeOffset.FromUnixTimeMilliseconds(job.Run.SubmittedAt ?? now));
        var decided = await store.CompleteAsync(job.Run.Id, verdict.Status, verdict.Reason, time.GetUtcNow().ToUnixTimeMilliseconds(), slots);
        if (decided)
        {
            metrics.Verified(verdict.Reason ?? verdict.Status, seconds);
            if (verdict.Status == RunStatus.Verified)
            {
                log.LogInformation("Run {RunId} of {PlayerId} verified: score {Score} ranked ({Seconds:F3} s)", job.Run.Id, job.Run.PlayerId, job.Run.Score, seconds);
            }
            else
            {
                log.LogWarning("Run {RunId} of {PlayerId} {Status}: {Reason} (score {Score} not ranked)", job.Run.Id, job.Run.PlayerId, verdict.Status, verdict.Reason, job.Run.Score);
            }
        }

        return true;
    }
}
