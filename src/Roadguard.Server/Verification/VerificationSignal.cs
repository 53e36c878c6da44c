namespace Roadguard.Server.Verification;

/// <summary>Wakes this process's worker when a run is queued here, so it need not wait for its next look at the queue.</summary>
public sealed class VerificationSignal
{
    private readonly SemaphoreSlim _queued = new(0, 1);

    public void Notify()
    {
        try
        {
            _queued.Release();
        }
        catch (SemaphoreFullException)
        {
            // Already woken: one wake-up is enough for any number of runs, as the worker drains the queue.
        }
    }

    public Task<bool> WaitAsync(TimeSpan timeout, CancellationToken cancel) => _queued.WaitAsync(timeout, cancel);
}
