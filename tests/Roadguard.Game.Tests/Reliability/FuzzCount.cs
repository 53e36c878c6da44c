namespace Roadguard.Game.Tests.Reliability;

/// <summary>Puts a fuzz test's count where CI prints it: stdout and TestResults/reliability-counts-game.txt at the top of the repository.</summary>
internal static class FuzzCount
{
    private static readonly Lock Gate = new();

    public static void Report(string what)
    {
        var line = "reliability: " + what;
        Console.Out.WriteLine(line);
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Roadguard.sln")))
        {
            folder = folder.Parent;
        }

        if (folder is null)
        {
            return;
        }

        var path = Path.Combine(folder.FullName, "TestResults", "reliability-counts-game.txt");
        lock (Gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + Environment.NewLine);
        }
    }
}
