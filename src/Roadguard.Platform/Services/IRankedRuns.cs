namespace Roadguard.Platform.Services;

/// <summary>
/// Game services that rank runs they can prove: a run started on a ticket is sent with its recording when
/// it is banked, and its verdict comes back later. Called on the main thread; nothing here waits.
/// </summary>
public interface IRankedRuns
{
    /// <summary>The ticket kept ready for the next run, or null when none has arrived (the run is then not ranked).</summary>
    RunTicket? TakeTicket();

    /// <summary>Queues the banked run for delivery; it is on disk when this returns.</summary>
    void Submit(RunTicket ticket, int score, int coins, string recording);

    /// <summary>What is known of a run sent under <paramref name="runId"/>, or null for one this client never sent.</summary>
    RunVerdict? VerdictOf(string runId);
}
