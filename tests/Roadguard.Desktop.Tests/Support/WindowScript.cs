namespace Roadguard.Desktop.Tests.Support;

/// <summary>Shell lines for tests that work the real window with X tools while the game runs.</summary>
internal static class WindowScript
{
    /// <summary>
    /// Starts the game in the background on <paramref name="dataFolder"/> and waits until it runs: its window is
    /// there and its log says the first frame is on its way, so the window is shown at its size. $pid names the
    /// game, $w its window. The waits are bounded by the events, not by a guess at how slow a loaded machine is;
    /// the test's own timeout ends a game that never gets there.
    /// </summary>
    public static string Start(string dataFolder, string arguments, string environment = "") => $$"""
        {{environment}} "$ROADGUARD_EXE" --data-dir "{{dataFolder}}" {{arguments}} &
        pid=$!
        until w=$(xdotool search --pid $pid 2>/dev/null | head -1); [ -n "$w" ]; do kill -0 $pid 2>/dev/null || { echo "no window" >&2; exit 3; }; sleep 0.1; done
        until grep -q "Running in a" "{{dataFolder}}/roadguard.log" 2>/dev/null; do kill -0 $pid 2>/dev/null || { echo "the game stopped before its first frame" >&2; exit 3; }; sleep 0.1; done
        """;

    /// <summary>Closes the game as a desktop's quit does, and waits for it to save and exit.</summary>
    public const string Close = """
        kill -TERM $pid
        wait $pid
        """;
}
