using System.Data.Common;
using System.Net.Sockets;
using Npgsql;

namespace Roadguard.Server.Storage;

internal sealed class PostgresDialect : SqlDialect, IDisposable
{
    private readonly NpgsqlDataSource _source;

    public PostgresDialect(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.Timeout > 5)
        {
            // A database that is away should answer 503 quickly, not hold the request for the default 15 s.
            builder.Timeout = 5;
        }

        if (builder.MaxAutoPrepare == 0)
        {
            // The same few statements run over and over: planned once per connection, not per call.
            builder.MaxAutoPrepare = 32;
        }

        _source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override string Name => "postgresql";

    public override DbConnection Connect() => _source.CreateConnection();

    public override string LockPlayerSql => "SELECT 1 FROM players WHERE id = @PlayerId FOR UPDATE";

    public override string MigrationLockSql => "SELECT pg_advisory_xact_lock(2526101)";

    public override string ClaimSql =>
        ClaimHead + "(SELECT run_id FROM queue WHERE lease_until < @Now ORDER BY enqueued_at, run_id LIMIT 1 FOR UPDATE SKIP LOCKED)" + ClaimTail;

    public override bool IsUnavailable(Exception error) => error switch
    {
        // Connection failures, a server shutting down or refusing connections, and a read-only or full disk.
        PostgresException pg => pg.SqlState.StartsWith("08", StringComparison.Ordinal) || pg.SqlState.StartsWith("57P", StringComparison.Ordinal)
            || pg.SqlState is "53100" or "53300" or "25006",
        NpgsqlException npgsql => npgsql.IsTransient || npgsql.InnerException is SocketException or IOException or TimeoutException,
        SocketException or TimeoutException => true,
        InvalidOperationException when error.Message.Contains("connection", StringComparison.OrdinalIgnoreCase) => true,
        _ => error.InnerException is { } inner && IsUnavailable(inner),
    };

    public void Dispose() => _source.Dispose();
}
