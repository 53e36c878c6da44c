namespace Roadguard.Reliability.Tests.Support;

/// <summary>
/// The long runs are the same tests with larger counts, switched on by ROADGUARD_LONG_TESTS=1, so that the
/// ordinary test run stays quick.
/// </summary>
public static class LongRuns
{
    public const string Category = "Category";
    public const string Long = "Long";

    public static bool Enabled => Environment.GetEnvironmentVariable("ROADGUARD_LONG_TESTS") == "1";

    public static int Pick(int quick, int full) => Enabled ? full : quick;

    public static double Pick(double quick, double full) => Enabled ? full : quick;
}
