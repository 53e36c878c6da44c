namespace Roadguard.Tests.Support;

internal static class Xvfb
{
    public const string SkipReason = "Xvfb is not installed; .ci/run installs it (with Mesa's software OpenGL) for the real-window tests.";

    /// <summary>
    /// Runs a command under an X server of its own, (tests/Shared/on-own-xvfb.sh, with xvfb-run's -s): the
    /// server picks a free display and says when it is ready, so servers started at once on a busy machine
    /// neither take the same display nor leave the launcher waiting, as xvfb-run can. Null without Xvfb.
    /// </summary>
    public static string? RunnerPath { get; } =
        Find("Xvfb") is not null && RepositoryFolder.Found is { } checkout ? Path.Combine(checkout, "tests", "Shared", "on-own-xvfb.sh") : null;

    /// <summary>Sends real X input to a window and reads its properties (xdotool, xprop), for tests that need them.</summary>
    public static bool HasInputTools { get; } = Find("xdotool") is not null && Find("xprop") is not null;

    public const string InputToolsSkipReason = "xdotool or xprop is not installed; .ci/run installs them for the real-input tests.";

    /// <summary>Why a real-window test cannot run here, or null when it can.</summary>
    public static string? SkipReasonFor(bool needsInputTools) =>
        RunnerPath is null ? SkipReason : needsInputTools && !HasInputTools ? InputToolsSkipReason : null;

    /// <summary>The runner's options: a common desktop screen, on which the first window opens at 540x960 and windows up to 540x960 are not shrunk to fit.</summary>
    public static IReadOnlyList<string> RunnerOptions => RunnerOptionsFor(1920, 1080);

    /// <summary>The runner's options for a screen of the given size, as a laptop's or a desktop's monitor.</summary>
    public static IReadOnlyList<string> RunnerOptionsFor(int screenWidth, int screenHeight) => ["-s", $"-screen 0 {screenWidth}x{screenHeight}x24"];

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
