using Roadguard.Server.Storage;

namespace Roadguard.Server.Tests.Support;

/// <summary>The two databases every storage test runs on; PostgreSQL drops out, with its reason printed, only where it is not installed.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static TheoryData<string> All
    {
        get
        {
            var all = new TheoryData<string> { Sqlite };
            if (PostgresCluster.ConnectionString is not null)
            {
                all.Add(Postgres);
            }

            return all;
        }
    }

    /// <summary>Settings for a new, empty database of <paramref name="backend"/>; the SQLite folder is under <paramref name="folder"/>.</summary>
    public static ServerSettings Settings(string backend, string folder) => backend == Postgres
        ? new ServerSettings { Database = PostgresCluster.NewSchema() }
        : new ServerSettings { DataDir = folder };

    public static async Task<ILeaderboardStore> StoreAsync(string backend, string folder)
    {
        var store = StoreFactory.Create(Settings(backend, folder));
        await store.MigrateAsync();
        return store;
    }
}
