/*
 * Runs the program as a separate process to check that a recording replays to the same saved
 * state, and that damaged or missing input is reported in one line. The replay tests prepare a
 * folder with a saved game, copy it before anything plays in it, run the session in one folder and
 * its recording in the other, and then compare the files both left behind. Wall-clock times are
 * masked first, since they differ from run to run.
 */
using System.Text;
using System.Text.RegularExpressions;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Tests.Playback;

/// <summary>
/// The real program, recording a session and playing it back on a copy of the data folder it started
/// from: the saved state must come out byte for byte the same.
/// </summary>
public sealed class ReplayProgramTests : IDisposable
{
    // Drive into traffic and steer around for long enough to crash, tally and bank.
    private const string Drive = """
        screen 540 960
        wait 4
        hold left 1.5
        tilt 0.8 2
        hold right 3
        wait 12
        """;

    /// <summary>
    /// The scripted run gets it on the command line and the replay gets it from the recording; with
    /// two different seeds the sessions would not match.
    /// </summary>
    private const ulong Seed = 7;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The recording is built here from the compiled script rather than written by the program, so
    /// this checks that a script and a recording holding the same frames play alike.
    /// </summary>
    [Fact]
    public void ScriptedSession_ReplayedFromItsRecording_SavesTheSameBytes()
    {
        var start = StartingFolder();
        var played = Copy(start, "played");
        var replayed = Copy(start, "replayed");
        var script = Write("drive.txt", Drive);
        var recording = new InputRecording(Seed) { StartScene = "Run" };
        foreach (var frame in InputScript.Compile(new StringReader(Drive), script))
        {
            recording.Add(frame);
        }

        var recordingFile = _host.PathOf("drive.rec");
        using (var writer = new StreamWriter(recordingFile))
        {
            recording.Save(writer);
        }

        Succeeds(_host.Run(["--data-dir", played, "--script", script, "--headless", "--scene", "Run", "--seed", $"{Seed}"], NoDisplay));
        // No scene or seed is passed: the replay has to take both from the recording.
        Succeeds(_host.Run(["--data-dir", replayed, "--replay", recordingFile, "--headless"], NoDisplay));

        AssertSameSavedFiles(played, replayed);
        // Two sessions that did nothing would match as well, so the played one must have changed
        // the store.
        Assert.NotEqual(File.ReadAllText(Path.Combine(start, "store.json")), File.ReadAllText(Path.Combine(played, "store.json")));
    }

    [XvfbFact]
    public void LiveWindowedSession_ReplayedHeadless_SavesTheSameBytes()
    {
        var start = StartingFolder();
        // The live session plays in the starting folder itself, so the copy and the store's text
        // have to be taken before it runs.
        var replayed = Copy(start, "replayed");
        var before = File.ReadAllText(Path.Combine(start, "store.json"));
        var recordingFile = _host.PathOf("live.rec");

        Succeeds(_host.RunInWindow(["--data-dir", start, "--scene", "Run", "--frames", "900", "--record", recordingFile]));
        Succeeds(_host.Run(["--data-dir", replayed, "--replay", recordingFile, "--headless"]));

        var recording = InputRecording.Load(new StringReader(File.ReadAllText(recordingFile)), recordingFile);
        // All 900 frames must be in the recording; a window that closed early would leave a
        // shorter session that could still replay alike.
        Assert.Equal(900, recording.Frames.Count);
        Assert.Equal("Run", recording.StartScene);
        AssertSameSavedFiles(start, replayed);
        Assert.NotEqual(before, File.ReadAllText(Path.Combine(start, "store.json")));
    }

    /// <summary>
    /// The line numbers count from 1 and include a recording's two header lines, so a fault in its
    /// first frame is reported as :3:.
    /// </summary>
    [Theory]
    [InlineData("--script", "wait 1\nhold up 2\n", ":2: hold left, hold right or hold X Y")]
    [InlineData("--script", "press f1\n", ":1: press esc, tab, shift-tab, enter, up, down, left or right")]
    [InlineData("--replay", "roadguard-recording 1\nseed 5\nf 0.016 540 960 tilt x\n", ":3: \"x\" is not a number")]
    [InlineData("--replay", "roadguard-recording 1\nseed 5\nscene Nowhere\n", ":3: there is no scene 'Nowhere'")]
    [InlineData("--replay", "a script, not a recording\n", "not a Roadguard recording")]
    public void DamagedInputFile_PrintsOneLineNamingTheFileAndLine_AndExitsWithTwo(string option, string content, string expected)
    {
        var file = Write("input.txt", content);

        var run = _host.Run(["--data-dir", _host.DataFolder, option, file, "--headless"]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"roadguard: {file}", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void Headless_StopsAtTheFrameBudget()
    {
        // The script's 10 seconds compile to 600 frames, of which the budget lets 30 play;
        // stopping early still counts as success.
        var run = _host.Run(["--data-dir", _host.DataFolder, "--script", Write("long.txt", "wait 10\n"), "--headless", "--frames", "30"], NoDisplay);

        Succeeds(run);
        Assert.Contains("Played 30 of 600 frames without a window.", run.StandardError);
    }

    [Fact]
    public void MissingScript_IsNamed_AndExitsWithTwo()
    {
        var run = _host.Run(["--script", _host.PathOf("absent.txt"), "--headless"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("absent.txt: cannot be read", Assert.Single(run.ErrorLines));
    }

    /// <summary>A data folder with a saved game in it, past the first run's how-to-play window (its START button tapped).</summary>
    private string StartingFolder()
    {
        var folder = _host.PathOf("start");
        // The waits give the window time to open before the tap and to close after it.
        var tutorial = Write("tutorial.txt", "screen 540 960\nwait 0.5\ntap 270 785\nwait 1\n");
        Succeeds(_host.Run(["--data-dir", folder, "--script", tutorial, "--headless", "--scene", "Run"]));
        // The log belongs to this preparing run, so the copies start without it.
        File.Delete(Path.Combine(folder, "roadguard.log"));
        return folder;
    }

    /// <summary>
    /// Takes the files directly in the folder, not those in subfolders. File.Copy refuses to
    /// overwrite, so each copy in a test needs a name of its own.
    /// </summary>
    private string Copy(string from, string name)
    {
        var to = _host.PathOf(name);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        return to;
    }

    private string Write(string name, string content)
    {
        var path = _host.PathOf(name);
        File.WriteAllText(path, content);
        return path;
    }

    private static void Succeeds(HostRun run) => Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");

    /// <summary>
    /// Compares the names first, so a file that only one of the sessions saved fails the test, and
    /// then the contents.
    /// </summary>
    private static void AssertSameSavedFiles(string expected, string actual)
    {
        // The preferences are the player's, not the session's: a live first start keeps the system's language
        // in them, which a played session, being nobody's, leaves alone.
        string[] Saved(string folder) => [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file))
            .Where(file => file is not ("roadguard.log" or "window.json" or "renderer.txt" or "roadguard.lock" or "preferences.json"))
            .Order(StringComparer.Ordinal)];

        var names = Saved(expected);
        // Two empty folders would compare as equal.
        Assert.NotEmpty(names);
        Assert.Equal(names, Saved(actual));
        foreach (var name in names)
        {
            var (want, got) = (File.ReadAllBytes(Path.Combine(expected, name)), File.ReadAllBytes(Path.Combine(actual, name)));
            // Matching by the start of the name also takes in files that add a suffix to it. Names
            // are relative paths, so a file of the same name in a subfolder is compared byte for
            // byte.
            if (name.StartsWith("runs.json", StringComparison.Ordinal) || name.StartsWith("store.json", StringComparison.Ordinal) || name == "best-run.txt")
            {
                // The run history notes the wall-clock time each run ended, and the store keeps the last banked
                // run beside its coins; all else in them must match.
                Assert.Equal(WithoutTimes(want), WithoutTimes(got));
                continue;
            }

            Assert.True(want.AsSpan().SequenceEqual(got), $"{name} differs");
        }
    }

    /// <summary>
    /// Replaces each UTC time with the same mark and leaves all other text alone. Only times with a
    /// fraction of a second and a closing Z match, so one ending in T10:20:30.125Z is masked and
    /// one ending in T10:20:30Z is not.
    /// </summary>
    private static string WithoutTimes(byte[] bytes) =>
        Regex.Replace(Encoding.UTF8.GetString(bytes), @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d+Z", "<time>");
}
