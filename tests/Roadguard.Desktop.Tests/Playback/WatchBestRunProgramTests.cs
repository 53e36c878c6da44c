using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Playback;

/// <summary>The real program, watching the kept best run from the records screen: on screen under its badge, and nothing saved.</summary>
public sealed class WatchBestRunProgramTests : IDisposable
{
    // From the menu: play, start past the how-to-play window, steer a little, crash, tally, back to the menu.
    private const string PlayARun = """
        screen 540 960
        wait 1
        tap 270 650
        wait 3
        tap 270 785
        wait 4
        hold left 0.6
        hold right 1.2
        wait 25
        press tab
        press enter
        wait 2
        """;

    // Records on the bottom row, then its watch button.
    private const string Watch = """
        screen 540 960
        wait 1
        tap 270 860
        wait 1
        tap 270 840
        wait 1
        """;

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [XvfbFact]
    public void WatchingTheBestRun_ShowsItUnderTheBadge_AndLeavesTheDataFolderAsItWas()
    {
        var folder = _host.DataFolder;
        var played = _host.Run(["--data-dir", folder, "--script", Write("play.txt", PlayARun), "--headless", "--seed", "3"]);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.True(File.Exists(Path.Combine(folder, "best-run.txt")));
        var before = Files(folder);
        var shot = _host.PathOf("replay.png");

        // The window closes halfway through the replay, as a player closing it then would.
        var watched = _host.RunInWindow(["--data-dir", folder, "--size", "540x960", "--script", Write("watch.txt", Watch), "--frames", "400", "--screenshot-at", $"300:{shot}"]);

        Assert.True(watched.ExitCode == 0, watched.ToString());
        var image = PngImage.Load(shot);
        var (r, g, b) = image[373, 900];
        Assert.True(r > 200 && g < 90 && b < 90, $"the badge's red exit button, not ({r}, {g}, {b})");
        var after = Files(folder);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} changed");
        }
    }

    // The logs are the program's diary of each start, renderer.txt names the machine's OpenGL renderer, which
    // the first window learns, and the lock names the game holding the folder: none is the player's saved data.
    private static Dictionary<string, byte[]> Files(string folder) => Directory.GetFiles(folder)
        .Where(path => !Path.GetFileName(path).StartsWith("roadguard.log", StringComparison.Ordinal) && Path.GetFileName(path) is not ("renderer.txt" or "roadguard.lock"))
        .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes, StringComparer.Ordinal);

    private string Write(string name, string content)
    {
        var path = _host.PathOf(name);
        File.WriteAllText(path, content);
        return path;
    }
}
