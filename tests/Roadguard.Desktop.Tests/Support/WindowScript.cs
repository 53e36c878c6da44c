namespace Roadguard.Desktop.Tests.Support;

/// <summary>Shell lines for tests that work the real window with X tools while the game runs.</summary>
internal static class WindowScript
{
    /// <summary>Starts the game in the background and waits for its window: $pid names the game, $w its window.</summary>
    public static string Start(string arguments, string environment = "") => $$"""
        {{environment}} "$ROADGUARD_EXE" {{arguments}} &
        pid=$!
        for i in $(seq 1 100); do w=$(xdotool search --pid $pid 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.2; done
        [ -n "$w" ] || { echo "no window" >&2; kill $pid; exit 3; }
        """;

    /// <summary>Closes the game as a desktop's quit does, and waits for it to save and exit.</summary>
    public const string Close = """
        kill -TERM $pid
        wait $pid
        """;
}
