using Roadguard.Tests.Support;

namespace Roadguard.Game.Tests.Reliability;

/// <summary>Puts a fuzz test's count where CI prints it: stdout and TestResults/reliability-counts-game.txt at the top of the repository.</summary>
internal static class FuzzCount
{
    private static readonly Lock Gate = new();

    public static void Report(string what)
    {
        var line = "reliability: " + what;
        Console.Out.WriteLine(line);
        if (RepositoryFolder.Found is not { } root)
        {
            return;
        }

        var path = Path.Combine(root, "TestResults", "reliability-counts-game.txt");
        lock (Gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + Environment.NewLine);
        }
    }
}
