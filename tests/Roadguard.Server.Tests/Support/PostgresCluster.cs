using System.Diagnostics;
using Npgsql;
using Roadguard.Tests.Support;

namespace Roadguard.Server.Tests.Support;

/// <summary>
/// The real PostgreSQL the storage tests also run on: ROADGUARD_TEST_POSTGRES's, else a throwaway cluster
/// started here through postgres-cluster.sh and stopped when the tests end. Each test gets a schema of its own.
/// </summary>
public static class PostgresCluster
{
    public const string Variable = "ROADGUARD_TEST_POSTGRES";

    private static readonly Lazy<string?> Server = new(Start);
    private const string FolderPrefix = "roadguard-server-pg-";

    private static Process? _server;

    /// <summary>Why there is no PostgreSQL to test on; null when there is one.</summary>
    public static string? Missing { get; private set; }

    public static string? ConnectionString => Server.Value;

    /// <summary>A connection string whose tables live in a new, empty schema.</summary>
    public static string NewSchema()
    {
        var server = ConnectionString ?? throw new InvalidOperationException(Missing);
        var schema = "t_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            command.ExecuteNonQuery();
        }

        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    /// <summary>Runs the cluster script; the cluster's folder for tests that stop and start it themselves.</summary>
    public static (int ExitCode, string Output) Script(string command, string folder)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh");
        using var process = Process.Start(new ProcessStartInfo("bash", [script, command, folder]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, (output + errors).Trim());
    }

    public static bool BinariesExist() =>
        Directory.Exists("/usr/lib/postgresql") && Directory.EnumerateDirectories("/usr/lib/postgresql").Any(v => File.Exists(Path.Combine(v, "bin", "initdb")));

    private static string? Start()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
        {
            return given;
        }

        if (!BinariesExist())
        {
            Missing = "PostgreSQL tests skipped: no PostgreSQL binaries in /usr/lib/postgresql (Debian's postgresql package)";
            Console.WriteLine(Missing);
            return null;
        }

        RemoveStoppedClusters();
        // The cluster lives as long as this process holds the script's input open: when the tests end,
        // however they end, the script stops it and removes its folder.
        var folder = Path.Combine(Path.GetTempPath(), FolderPrefix + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh");
        _server = Process.Start(new ProcessStartInfo("bash", [script, "serve", folder]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        var output = _server.StandardOutput.ReadLine();
        if (output is null || !output.StartsWith("Host=", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The test cluster did not start; see {folder}/server.log");
        }

        return output;
    }

    // A test process killed outright may take its cluster's script with it after the cluster stopped but
    // before its folder went; a folder whose server is not running is left over from such a run.
    private static void RemoveStoppedClusters()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*"))
        {
            if (!File.Exists(Path.Combine(folder, "data", "postmaster.pid")) && File.Exists(Path.Combine(folder, "port")))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
