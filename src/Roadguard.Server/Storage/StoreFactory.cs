/*
 * Picks the database from the settings and builds the store over the matching dialect, creating
 * the data folder for SQLite when it is missing. Nothing is opened or migrated here.
 */
namespace Roadguard.Server.Storage;

/// <summary>PostgreSQL when a connection string is given, else the SQLite file in the data folder (made private to its user).</summary>
public static class StoreFactory
{
    public const string DatabaseFileName = "leaderboard.db";

    public static ILeaderboardStore Create(ServerSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.Database))
        {
            return new SqlLeaderboardStore(new PostgresDialect(settings.Database));
        }

        // A relative folder is resolved against the current directory; null or empty falls back to
        // the default.
        var folder = settings.DataDir is { Length: > 0 } given ? Path.GetFullPath(given) : DefaultDataDir();
        // Only a new folder gets the owner-only mode; an existing one keeps its permissions.
        // Windows takes the other branch because Unix modes are not supported there.
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        return new SqlLeaderboardStore(new SqliteDialect(Path.Combine(folder, DatabaseFileName), settings.SqliteMaxPages));
    }

    public static string DefaultDataDir()
    {
        // XDG_DATA_HOME wins on every system when set.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
        {
            dataHome = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        return Path.Combine(dataHome, "roadguard-server");
    }
}
