namespace Roadguard.Server.Storage;

/// <summary>
/// Everything the service keeps. Each call is one transaction; a database that cannot be reached throws,
/// and <see cref="IsUnavailable"/> tells such a failure from a fault.
/// </summary>
public interface ILeaderboardStore
{
    string Kind { get; }

    bool IsUnavailable(Exception error);

    Task MigrateAsync(CancellationToken cancel = default);

    Task PingAsync(CancellationToken cancel = default);

    Task CreatePlayerAsync(PlayerRow player, string secretHash);

    Task<string?> SecretHashAsync(string playerId);

    Task<PlayerRow?> PlayerAsync(string playerId);

    Task<bool> RenamePlayerAsync(string playerId, string name);

    /// <summary>Removes the player with their sessions, runs, recordings, queued verifications and board rows.</summary>
    Task DeletePlayerAsync(string playerId);

    Task CreateSessionAsync(string tokenHash, string playerId, long expiresAt);

    Task<string?> SessionPlayerAsync(string tokenHash, long now);

    Task CreateTicketAsync(RunRow ticket);

    Task<RunRow?> RunAsync(string runId);

    /// <summary>Turns a ticket into a pending run and queues it, unless the ticket was used meanwhile or the queue holds <paramref name="queueLimit"/> runs.</summary>
    Task<SubmitResult> SubmitAsync(string runId, long score, long coins, string bodyHash, long submittedAt, string recording, int queueLimit);

    /// <summary>The recording of a run that holds a row on some board; null for every other run.</summary>
    Task<string?> RankedRecordingAsync(string runId);

    Task<long> QueueDepthAsync();

    Task<QueuedRun?> ClaimAsync(string worker, long now, long leaseUntil);

    /// <summary>
    /// Writes the verdict of a pending run and, when verified, its board rows, and takes it off the queue,
    /// all at once. False when the run had already been decided (or removed): the verdict is then dropped.
    /// </summary>
    Task<bool> CompleteAsync(string runId, string status, string? reason, long now, IReadOnlyList<BoardSlot> slots);

    Task<BoardPage> BoardAsync(BoardSlot slot, int from, int limit);

    Task<BoardPage?> AroundAsync(BoardSlot slot, string playerId, int k);

    Task<long?> RankAsync(BoardSlot slot, string playerId);

    Task<BoardEntryRow?> BestAsync(string playerId);
}
