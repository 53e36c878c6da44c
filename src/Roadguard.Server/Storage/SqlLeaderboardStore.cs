/*
 * Keeps players, sessions, runs, the verification queue and the board counts, through Dapper. A
 * public method opens its own connection with OpenAsync, and changes that belong together share
 * one transaction, which rolls back if it is disposed without a commit. A run enters through
 * CreateTicketAsync, is queued by SubmitAsync, leased to a worker by ClaimAsync and settled by
 * CompleteAsync, which places a verified run on its boards. The tables board_scores and
 * board_score_days count the rows of board_rows, so a change to a row must adjust both counts in
 * the same transaction. MigrateAsync has to create the tables before the methods that use them are
 * called.
 */
using System.Data;
using System.Data.Common;
using Dapper;

namespace Roadguard.Server.Storage;

/// <summary>The store on SQLite or PostgreSQL: the same parameterised SQL on both, the differences in <see cref="SqlDialect"/>.</summary>
internal sealed partial class SqlLeaderboardStore(SqlDialect dialect) : ILeaderboardStore
{
    /// <summary>
    /// The aliases match RunRow's property names, which is how Dapper fills them; a column added to
    /// RunRow stays at its default until it is listed here.
    /// </summary>
    private const string RunColumns = "id AS Id, player_id AS PlayerId, seed AS Seed, issued_at AS IssuedAt, expires_at AS ExpiresAt, status AS Status, "
        + "score AS Score, coins AS Coins, body_hash AS BodyHash, submitted_at AS SubmittedAt, reason AS Reason";

    /// <summary>
    /// Integer division by this turns a millisecond timestamp into a day number: 90,000,000 /
    /// 86,400,000 is day 1. Day numbers are stored in board_score_days, so another value would no
    /// longer match the existing rows.
    /// </summary>
    private const long DayMilliseconds = 86_400_000;

    public string Kind => dialect.Name;

    public bool IsUnavailable(Exception error) => dialect.IsUnavailable(error);

    /// <summary>
    /// Steps[version - 1] leads to that version, so a database at version 2 with four steps runs
    /// Steps[2] and Steps[3]. Steps and version rows commit together, so a failing step leaves the
    /// old schema and version in place.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (dialect.MigrationLockSql.Length > 0)
        {
            // Comes before the version is read; otherwise two services could read the same old
            // version and both run the same steps.
            await connection.ExecuteAsync(dialect.MigrationLockSql, transaction: transaction);
        }

        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: transaction);
        // MAX over an empty table is NULL, so a new database counts as version 0 and gets the
        // first step.
        var current = await connection.ExecuteScalarAsync<long?>("SELECT MAX(version) FROM schema_version", transaction: transaction) ?? 0;
        for (var version = (int)current + 1; version <= Migrations.Steps.Count; version++)
        {
            await connection.ExecuteAsync(Migrations.Steps[version - 1], transaction: transaction);
            await connection.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@version)", new { version }, transaction);
        }

        await transaction.CommitAsync(cancel);
    }

    public async Task PingAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        await connection.ExecuteScalarAsync<long>("SELECT 1");
    }

    public async Task CreatePlayerAsync(PlayerRow player, string secretHash)
    {
        await using var connection = await OpenAsync();
        await connection.ExecuteAsync(
            "INSERT INTO players (id, name, secret_hash, created_at) VALUES (@Id, @Name, @SecretHash, @CreatedAt)",
            new { player.Id, player.Name, SecretHash = secretHash, player.CreatedAt });
    }

    public async Task<string?> SecretHashAsync(string playerId)
    {
        await using var connection = await OpenAsync();
        return await connection.QuerySingleOrDefaultAsync<string>("SELECT secret_hash FROM players WHERE id = @playerId", new { playerId });
    }

    public async Task<PlayerRow?> PlayerAsync(string playerId)
    {
        await using var connection = await OpenAsync();
        return await connection.QuerySingleOrDefaultAsync<PlayerRow>(
            "SELECT id AS Id, name AS Name, created_at AS CreatedAt FROM players WHERE id = @playerId", new { playerId });
    }

    /// <summary>
    /// The number of rows changed tells whether the player exists: an unknown id changes none and
    /// gives false.
    /// </summary>
    public async Task<bool> RenamePlayerAsync(string playerId, string name)
    {
        await using var connection = await OpenAsync();
        return await connection.ExecuteAsync("UPDATE players SET name = @name WHERE id = @playerId", new { playerId, name }) == 1;
    }

    public async Task DeletePlayerAsync(string playerId)
    {
        await using var connection = await OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var args = new { PlayerId = playerId };
        await connection.ExecuteAsync(dialect.LockPlayerSql, args, transaction);
        var rows = await connection.QueryAsync<(string Board, string Period, long NegScore, long AchievedAt)>(
            "SELECT board, period, neg_score, achieved_at FROM board_rows WHERE player_id = @PlayerId", args, transaction);
        // The counts are found by score and day, which only the board rows hold, so they are taken
        // down before those rows are deleted.
        foreach (var (board, period, negScore, achievedAt) in rows)
        {
            await UncountAsync(connection, transaction, new BoardSlot(board, period), negScore, achievedAt);
        }

        // Queue entries and recordings are found through the player's runs, so they go before the
        // runs; the player's own row goes last.
        await connection.ExecuteAsync(
            """
            DELETE FROM board_rows WHERE player_id = @PlayerId;
            DELETE FROM queue WHERE run_id IN (SELECT id FROM runs WHERE player_id = @PlayerId);
            DELETE FROM recordings WHERE run_id IN (SELECT id FROM runs WHERE player_id = @PlayerId);
            DELETE FROM runs WHERE player_id = @PlayerId;
            DELETE FROM sessions WHERE player_id = @PlayerId;
            DELETE FROM players WHERE id = @PlayerId;
            """, args, transaction);
        await transaction.CommitAsync();
    }

    /// <summary>
    /// No clock is passed in, so expiresAt less 3,600,000 ms stands for the present. For a lifetime
    /// of an hour or less that is no later than the real time, so a session still valid is not
    /// deleted.
    /// </summary>
    public async Task CreateSessionAsync(string tokenHash, string playerId, long expiresAt)
    {
        await using var connection = await OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // Sessions run out within the hour; the player's own old ones go as a new one is made.
        await connection.ExecuteAsync("DELETE FROM sessions WHERE player_id = @playerId AND expires_at < @now",
            new { playerId, now = expiresAt - (long)TimeSpan.FromHours(1).TotalMilliseconds }, transaction);
        await connection.ExecuteAsync("INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@tokenHash, @playerId, @expiresAt)",
            new { tokenHash, playerId, expiresAt }, transaction);
        await transaction.CommitAsync();
    }

    /// <summary>
    /// Null for an unknown token and for one that has run out; a session whose expiry equals now
    /// has already ended.
    /// </summary>
    public async Task<string?> SessionPlayerAsync(string tokenHash, long now)
    {
        await using var connection = await OpenAsync();
        return await connection.QuerySingleOrDefaultAsync<string>(
            "SELECT player_id FROM sessions WHERE token_hash = @tokenHash AND expires_at > @now", new { tokenHash, now });
    }

    public async Task CreateTicketAsync(RunRow ticket)
    {
        await using var connection = await OpenAsync();
        await connection.ExecuteAsync(
            "INSERT INTO runs (id, player_id, seed, issued_at, expires_at, status) VALUES (@Id, @PlayerId, @Seed, @IssuedAt, @ExpiresAt, @Status)", ticket);
    }

    public async Task<RunRow?> RunAsync(string runId)
    {
        await using var connection = await OpenAsync();
        return await connection.QuerySingleOrDefaultAsync<RunRow>($"SELECT {RunColumns} FROM runs WHERE id = @runId", new { runId });
    }

    /// <summary>
    /// The queue is checked first, so a run turned away with QueueFull keeps its unused ticket and
    /// can be submitted again. Both early returns leave without a commit and change nothing.
    /// </summary>
    public async Task<SubmitResult> SubmitAsync(string runId, long score, long coins, string bodyHash, long submittedAt, string recording, int queueLimit)
    {
        await using var connection = await OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var depth = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM queue", transaction: transaction);
        if (depth >= queueLimit)
        {
            return SubmitResult.QueueFull;
        }

        var args = new { runId, score, coins, bodyHash, submittedAt, recording, ticket = RunStatus.Ticket, pending = RunStatus.Pending };
        // The status condition lets a ticket be used once: of two submissions of the same run, the
        // second finds it pending and changes no row. An unknown id also changes none and gets the
        // same answer.
        var taken = await connection.ExecuteAsync(
            "UPDATE runs SET status = @pending, score = @score, coins = @coins, body_hash = @bodyHash, submitted_at = @submittedAt WHERE id = @runId AND status = @ticket",
            args, transaction);
        if (taken == 0)
        {
            return SubmitResult.AlreadyUsed;
        }

        // Written in the transaction that makes the run pending, so no run waits without its
        // recording and queue entry. A lease of 0 lies in the past, which makes the entry
        // claimable at once.
        await connection.ExecuteAsync(
            """
            INSERT INTO recordings (run_id, content) VALUES (@runId, @recording);
            INSERT INTO queue (run_id, enqueued_at, lease_until, claimed_by, attempts) VALUES (@runId, @submittedAt, 0, NULL, 0);
            """, args, transaction);
        await transaction.CommitAsync();
        return SubmitResult.Accepted;
    }

    /// <summary>
    /// Null once the run holds no board row, for instance after the player's better run has taken
    /// its place there.
    /// </summary>
    public async Task<string?> RankedRecordingAsync(string runId)
    {
        await using var connection = await OpenAsync();
        return await connection.QuerySingleOrDefaultAsync<string>(
            "SELECT content FROM recordings WHERE run_id = @runId AND EXISTS (SELECT 1 FROM board_rows WHERE run_id = @runId)", new { runId });
    }

    /// <summary>
    /// Counts leased entries as well as waiting ones, since a claim leaves the entry in the queue.
    /// </summary>
    public async Task<long> QueueDepthAsync()
    {
        await using var connection = await OpenAsync();
        return await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM queue");
    }

    /// <summary>
    /// Claiming sets the lease and raises attempts but does not remove the entry. If the worker
    /// dies, the lease runs out and another worker can take the run; CompleteAsync removes it.
    /// </summary>
    public async Task<QueuedRun?> ClaimAsync(string worker, long now, long leaseUntil)
    {
        await using var connection = await OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // The tuple is nullable so that no claimable run comes back as null and not as a tuple of
        // default values.
        var claim = await connection.QuerySingleOrDefaultAsync<(string RunId, long Attempts)?>(
            dialect.ClaimSql, new { Worker = worker, Now = now, LeaseUntil = leaseUntil }, transaction);
        if (claim is not { } claimed)
        {
            return null;
        }

        var run = await connection.QuerySingleOrDefaultAsync<RunRow>($"SELECT {RunColumns} FROM runs WHERE id = @RunId", new { claimed.RunId }, transaction);
        var recording = await connection.QuerySingleOrDefaultAsync<string>("SELECT content FROM recordings WHERE run_id = @RunId", new { claimed.RunId }, transaction);
        await transaction.CommitAsync();
        // Null here does not mean an empty queue: the claim is already committed, so an entry
        // lacking its run or recording stays leased until leaseUntil.
        return run is null || recording is null ? null : new QueuedRun(run, recording, claimed.Attempts);
    }

    /// <summary>
    /// Returns true only for the call that moved the run out of pending. A late second verdict, say
    /// from a worker whose lease ran out, changes neither the run nor the boards.
    /// </summary>
    public async Task<bool> CompleteAsync(string runId, string status, string? reason, long now, IReadOnlyList<BoardSlot> slots)
    {
        await using var connection = await OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var run = await connection.QuerySingleOrDefaultAsync<RunRow>($"SELECT {RunColumns} FROM runs WHERE id = @runId", new { runId }, transaction);
        if (run is not null)
        {
            // Taken before PlaceAsync reads the player's board row, so that two verdicts for one
            // player cannot both work from the same old row and miscount it.
            await connection.ExecuteAsync(dialect.LockPlayerSql, new { run.PlayerId }, transaction);
        }

        var decided = await connection.ExecuteAsync(
            "UPDATE runs SET status = @status, reason = @reason, verified_at = @now WHERE id = @runId AND status = @pending",
            new { runId, status, reason, now, pending = RunStatus.Pending }, transaction) == 1;
        // The submission time decides ties, so a slow verification costs no rank. The score is
        // negated so that ascending index order puts the highest first: 1200 is stored as -1200,
        // ahead of -900.
        if (decided && status == RunStatus.Verified && run is { Score: { } score, SubmittedAt: { } achievedAt })
        {
            foreach (var slot in slots)
            {
                await PlaceAsync(connection, transaction, slot, run.PlayerId, new BoardEntryRow { NegScore = -score, AchievedAt = achievedAt, RunId = runId });
            }
        }

        // Runs even when nothing was decided, or an already settled run would be claimed again and
        // again.
        await connection.ExecuteAsync("DELETE FROM queue WHERE run_id = @runId", new { runId }, transaction);
        await transaction.CommitAsync();
        return decided;
    }

    /// <summary>
    /// The caller owns the returned connection and disposes it. If opening or preparing fails, no
    /// caller has it yet, so it is disposed here before the error goes on.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = dialect.Connect();
        try
        {
            await connection.OpenAsync(cancel);
            dialect.Prepare(connection);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Undoes what PlaceAsync counted, so it needs the score and time of the old row, not the new
    /// one. A count of 3 becomes 2 and stays; a count of 1 becomes 0 and its row is deleted,
    /// leaving only scores that somebody holds.
    /// </summary>
    private static Task UncountAsync(IDbConnection connection, IDbTransaction transaction, BoardSlot slot, long negScore, long achievedAt) =>
        connection.ExecuteAsync(
            """
            UPDATE board_scores SET players = players - 1 WHERE board = @Board AND period = @Period AND neg_score = @negScore;
            DELETE FROM board_scores WHERE board = @Board AND period = @Period AND neg_score = @negScore AND players <= 0;
            UPDATE board_score_days SET players = players - 1 WHERE board = @Board AND period = @Period AND neg_score = @negScore AND day = @day;
            DELETE FROM board_score_days WHERE board = @Board AND period = @Period AND neg_score = @negScore AND day = @day AND players <= 0;
            """, new { slot.Board, slot.Period, negScore, day = achievedAt / DayMilliseconds }, transaction);
}
