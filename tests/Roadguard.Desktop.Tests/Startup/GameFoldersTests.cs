/*
 * Checks how GameFolders spreads the game's files over a data, a config and a state folder, and
 * how MoveOlderFiles brings over files that lie in the data folder from before. Most tests call
 * Resolve, Ensure and MoveOlderFiles directly. The last one runs the real program with a HOME of
 * its own to show that a start does the move and logs it.
 */
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class GameFoldersTests : IDisposable
{
    /// <summary>
    /// The length of this list sets the number of messages expected below. The save, store.json, is
    /// not in it because it stays in the data folder.
    /// </summary>
    private static readonly string[] MovedFiles = ["preferences.json", "roadguard.log", "roadguard.log.1", "window.json", "renderer.txt"];
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each variable is judged on its own, and a relative or empty value counts as not set:
    /// "relative" and "" give the same folders as two nulls.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, null, "/home/ann/.config/roadguard", "/home/ann/.local/state/roadguard")]
    [InlineData("/cfg", "/st", "/cfg/roadguard", "/st/roadguard")]
    [InlineData("relative", "", "/home/ann/.config/roadguard", "/home/ann/.local/state/roadguard")]
    public void OnLinux_PreferencesGoToTheConfigFolder_AndTheLogToTheStateFolder(string? configHome, string? stateHome, string config, string state)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = stateHome };

        var folders = GameFolders.Resolve(null, name => environment.GetValueOrDefault(name));

        // Comparing the whole value also checks the data folder, which falls back to its default
        // under HOME since XDG_DATA_HOME is not supplied.
        Assert.Equal(new GameFolders("/home/ann/.local/share/roadguard", config, state), folders);
    }

    [Fact]
    public void NamedDataFolder_HoldsEverything()
    {
        var folders = GameFolders.Resolve("/saves/mine", _ => "/ignored");

        Assert.Equal(new GameFolders("/saves/mine", "/saves/mine", "/saves/mine"), folders);
        // All three folders are the same here, so each file is already in its place and there is
        // nothing to move or report.
        Assert.Empty(folders.MoveOlderFiles());
    }

    [Fact]
    public void OlderFiles_MoveOnce_AndAFileAlreadyInItsNewPlaceWins()
    {
        var folders = new GameFolders(_host.PathOf("data"), _host.PathOf("config"), _host.PathOf("state"));
        // The folders must exist before the loop and the write below can put files in them.
        folders.Ensure();
        foreach (var file in MovedFiles)
        {
            File.WriteAllText(Path.Combine(folders.Data, file), "old " + file);
        }

        // This file occupies the new place of window.json, so the old one must be left where it
        // is.
        File.WriteAllText(Path.Combine(folders.State, "window.json"), "newer");

        var said = folders.MoveOlderFiles();

        // Five files were planted and one is blocked, so four moves are reported.
        Assert.Equal(MovedFiles.Length - 1, said.Count);
        Assert.Equal("old preferences.json", File.ReadAllText(Path.Combine(folders.Config, "preferences.json")));
        Assert.Equal("old roadguard.log.1", File.ReadAllText(Path.Combine(folders.State, "roadguard.log.1")));
        Assert.Equal("newer", File.ReadAllText(Path.Combine(folders.State, "window.json")));
        Assert.Equal("old window.json", File.ReadAllText(Path.Combine(folders.Data, "window.json")));
        Assert.Equal(["window.json"], Directory.GetFiles(folders.Data).Select(Path.GetFileName));
        // The old window.json is still there, yet a second call says nothing, so the leftover does
        // not bring a message at each start.
        Assert.Empty(folders.MoveOlderFiles());
    }

    [LinuxFact]
    public void Program_WithoutADataFolder_MovesAnOlderVersionsPreferences_AndSaysSo()
    {
        var home = _host.PathOf("home");
        var data = Path.Combine(home, ".local", "share", "roadguard");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"musicVolume\": 40}");
        var script = _host.PathOf("wait.txt");
        File.WriteAllText(script, "wait 0.1\n");

        // No --data-dir is given, because a named folder would hold everything and nothing would
        // move. HOME points into the test's folder to keep the run out of the real one, and the
        // null XDG entries make the defaults below that HOME apply.
        var run = _host.Run(["--script", script, "--headless"], new Dictionary<string, string?>(NoDisplay)
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
        });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("{\"musicVolume\": 40}", File.ReadAllText(Path.Combine(home, ".config", "roadguard", "preferences.json")));
        Assert.False(File.Exists(Path.Combine(data, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(data, "store.json")));
        var log = File.ReadAllText(Path.Combine(home, ".local", "state", "roadguard", "roadguard.log"));
        Assert.Contains("Moved preferences.json from", log);
    }
}
