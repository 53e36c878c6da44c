namespace Roadguard.Tests.Support;

internal static class Xvfb
{
    public const string SkipReason = "xvfb-run is not installed; .ci/run installs it (with Mesa's software OpenGL) for the real-window tests.";

    public static string? RunnerPath { get; } = Find("xvfb-run");

    /// <summary>xvfb-run's own options: a free display number and a screen larger than any test window.</summary>
    public static IReadOnlyList<string> RunnerOptions { get; } = ["-a", "-s", "-screen 0 1280x1024x24"];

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
