using Roadguard.Tests.Support;

namespace Roadguard.Reliability.Tests.Support;

/// <summary>
/// What each test was asked to do (kills tried, inputs fuzzed, hours soaked, states quit), written where CI
/// prints it: standard output and TestResults/reliability-counts-reliability.txt at the top of the repository.
/// </summary>
public static class Counts
{
    private static readonly Lock Gate = new();

    public static void Report(string test, string what)
    {
        var line = $"reliability: {test}: {what} ({(LongRuns.Enabled ? "long" : "quick")} run)";
        Console.Out.WriteLine(line);
        lock (Gate)
        {
            var path = CountsFile;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + Environment.NewLine);
        }
    }

    private static string CountsFile
    {
        get
        {
            var root = RepositoryFolder.Found ?? Path.GetTempPath();
            // One file per test assembly: the assemblies run side by side, and appends from two processes can overwrite each other.
            return Path.Combine(root, "TestResults", "reliability-counts-reliability.txt");
        }
    }
}
