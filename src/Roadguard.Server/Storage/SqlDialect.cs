using System.Data.Common;

namespace Roadguard.Server.Storage;

/// <summary>What differs between the two databases: how to connect, how to claim a queued run, and which failures mean "away".</summary>
internal abstract class SqlDialect
{
    public abstract string Name { get; }

    public abstract DbConnection Connect();

    /// <summary>Keeps two services starting on one database from migrating it at once; empty where a write transaction already does.</summary>
    public abstract string MigrationLockSql { get; }

    /// <summary>Locks the player's row for the rest of the transaction, where the database has row locks.</summary>
    public abstract string LockPlayerSql { get; }

    /// <summary>
    /// Takes the oldest run nobody holds a live lease on. PostgreSQL skips rows another worker is claiming
    /// at that moment; SQLite writes one transaction at a time, so the lease alone is enough there.
    /// </summary>
    public abstract string ClaimSql { get; }

    /// <summary>Whether the failure means the database cannot be reached or written just now, as opposed to a fault of ours.</summary>
    public abstract bool IsUnavailable(Exception error);

    /// <summary>Runs once on every new connection before use.</summary>
    public virtual void Prepare(DbConnection connection)
    {
    }

    protected const string ClaimHead = "UPDATE queue SET claimed_by = @Worker, lease_until = @LeaseUntil, attempts = attempts + 1 WHERE run_id = ";
    protected const string ClaimTail = " RETURNING run_id AS RunId, attempts AS Attempts";
}
