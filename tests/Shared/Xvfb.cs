namespace Roadguard.Tests.Support;

internal static class Xvfb
{
    public const string SkipReason = "xvfb-run is not installed; .ci/run installs it (with Mesa's software OpenGL) for the real-window tests.";

    public static string? RunnerPath { get; } = Find("xvfb-run");

    /// <summary>Sends real X input to a window and reads its properties (xdotool, xprop), for tests that need them.</summary>
    public static bool HasInputTools { get; } = Find("xdotool") is not null && Find("xprop") is not null;

    public const string InputToolsSkipReason = "xdotool or xprop is not installed; .ci/run installs them for the real-input tests.";

    /// <summary>Why a real-window test cannot run here, or null when it can.</summary>
    public static string? SkipReasonFor(bool needsInputTools) =>
        RunnerPath is null ? SkipReason : needsInputTools && !HasInputTools ? InputToolsSkipReason : null;

    /// <summary>
    /// xvfb-run's own options: a free display number and a common desktop screen, on which the first
    /// window opens at 540x960 and windows up to 540x960 are not shrunk to fit.
    /// </summary>
    public static IReadOnlyList<string> RunnerOptions => RunnerOptionsFor(1920, 1080);

    /// <summary>
    /// xvfb-run's options for a screen of the given size, as a laptop's or a desktop's monitor. The search
    /// for a free display starts at a random number: two servers started at once from the same number can
    /// both take it, and one of them then fails to open ("the X server is not reachable").
    /// </summary>
    public static IReadOnlyList<string> RunnerOptionsFor(int screenWidth, int screenHeight) =>
        ["-a", "-n", Random.Shared.Next(100, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", $"-screen 0 {screenWidth}x{screenHeight}x24"];

    private static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
