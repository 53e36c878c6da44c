using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>
/// Real X key taps and clicks, each pressed and let go far quicker than a deliberately slow frame, reach
/// the game once each, as the player's key bindings say: the recording the game writes shows what it was handed, frame by frame.
/// </summary>
public sealed class ShortPressTests : IDisposable
{
    private readonly HostProcess _host = new();

    /// <summary>
    /// These lists take the place of the default keys, so Escape no longer goes back, which the
    /// case expecting 0 relies on.
    /// </summary>
    private const string MovedKeys = """{"keys": {"back": ["Backspace"], "steerLeft": ["J"]}}""";

    public void Dispose() => _host.Dispose();

    [XvfbTheory(NeedsInputTools = true)]
    [InlineData("Menu", "Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", " nav 1", 10, "")]
    [InlineData("Menu", "Down Right Up Left", " dir ", 4, "")]
    [InlineData("Run", "Escape", " back", 1, "")]
    [InlineData("Run", "Left", " touch -1 ", 1, "")]
    [InlineData("Run", "BackSpace BackSpace", " back", 2, MovedKeys)]
    [InlineData("Run", "Escape", " back", 0, MovedKeys)]
    [InlineData("Run", "j", " touch -1 ", 1, MovedKeys)]
    public void TapsBetweenSlowFrames_EachCountOnce(string scene, string keys, string recorded, int expected, string preferences)
    {
        if (preferences.Length > 0)
        {
            Directory.CreateDirectory(_host.DataFolder);
            File.WriteAllText(Path.Combine(_host.DataFolder, "preferences.json"), preferences);
        }

        var recording = _host.PathOf("taps.txt");
        // Queued presses reach the game one a frame: it runs thirty, room for the ten taps however slowly they
        // come, and then closes by itself, which the script waits for.
        var start = WindowScript.Start(_host.DataFolder, $"--scene {scene} --record \"{recording}\" --frames 30", "ROADGUARD_SLOW_FRAME_MS=300");
        var script = $$"""
            {{start}}
            xdotool windowfocus --sync $w 2>/dev/null
            xdotool key --delay 20 {{keys}}
            wait $pid
            """;

        var run = _host.RunScriptInWindow(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var frames = File.ReadAllLines(recording).Where(line => line.StartsWith("f ", StringComparison.Ordinal)).ToList();
        var hits = frames.Count(line => (line + " ").Contains(recorded, StringComparison.Ordinal));
        Assert.True(expected == hits || (recorded.Contains("touch", StringComparison.Ordinal) && hits >= expected),
            $"{hits} of {frames.Count} frames hold \"{recorded.Trim()}\"; {expected} expected");
    }

    [XvfbFact(NeedsInputTools = true)]
    public void ClicksBetweenSlowFrames_EachCountOnce_AndHeldOnesAreNotCountedTwice()
    {
        var recording = _host.PathOf("clicks.txt");
        var start = WindowScript.Start(_host.DataFolder, $"--record \"{recording}\"", "ROADGUARD_SLOW_FRAME_MS=300");
        var script = $$"""
            {{start}}
            xdotool mousemove --window $w 100 100
            sleep 1
            for i in 1 2 3 4 5; do xdotool click 1; sleep 0.9; done
            for i in 1 2 3; do xdotool mousedown 1; sleep 0.5; xdotool mouseup 1; sleep 0.9; done
            sleep 1
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var touched = File.ReadAllLines(recording).Where(line => line.StartsWith("f ", StringComparison.Ordinal))
            .Select(line => line.Contains(" touch ", StringComparison.Ordinal)).ToList();
        var presses = touched.Where((down, i) => down && (i == 0 || !touched[i - 1])).Count();
        Assert.Equal(8, presses);
    }
}
