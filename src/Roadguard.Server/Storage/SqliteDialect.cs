/*
 * Supplies the SQLite side of the store: connections to one file, the claim statement and the
 * sorting of errors. SqlLeaderboardStore opens what Connect returns and then calls Prepare.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Roadguard.Server.Storage;

/// <summary>
/// With maxPages at 0 or below, Prepare sets no page limit.
/// </summary>
internal sealed class SqliteDialect(string path, long maxPages = 0) : SqlDialect
{
    // SQLite's primary result codes for a busy, locked, failing or full database file.
    private static readonly HashSet<int> UnavailableCodes = [5, 6, 8, 10, 13, 14];

    private readonly string _connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Pooling = true,
        DefaultTimeout = 10,
    }.ToString();

    public override string Name => "sqlite";

    public override DbConnection Connect() => new SqliteConnection(_connectionString);

    /// <summary>
    /// A plain read that locks no row; SQLite's single writer does that work.
    /// </summary>
    public override string LockPlayerSql => "SELECT 1 FROM players WHERE id = @PlayerId";

    public override string MigrationLockSql => "";

    /// <summary>
    /// A lease ending at 5000 can be claimed from 5001 on; run_id settles equal queue times.
    /// </summary>
    public override string ClaimSql =>
        ClaimHead + "(SELECT run_id FROM queue WHERE lease_until < @Now ORDER BY enqueued_at, run_id LIMIT 1)" + ClaimTail;

    /// <summary>
    /// The mask keeps the primary code of an extended one: 517 &amp; 0xFF is 5, busy. Other
    /// exceptions are judged by their inner ones, down the chain.
    /// </summary>
    public override bool IsUnavailable(Exception error) => error switch
    {
        SqliteException sqlite => UnavailableCodes.Contains(sqlite.SqliteErrorCode & 0xFF),
        IOException or UnauthorizedAccessException => true,
        _ => error.InnerException is { } inner && IsUnavailable(inner),
    };

    public override void Prepare(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        // WAL lets readers go on while a verdict is written; a killed process loses nothing committed.
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA busy_timeout = 10000;"
            + (maxPages > 0 ? $" PRAGMA max_page_count = {maxPages};" : "");
        command.ExecuteNonQuery();
    }
}
