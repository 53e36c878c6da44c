namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// A test of the published program: publishing takes minutes, so CI publishes once before the tests and names
/// the folder in E2E_PUBLISHED_DIR; elsewhere the test is skipped, saying so.
/// </summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public const string Variable = "E2E_PUBLISHED_DIR";

    public PublishedFactAttribute()
    {
        if (Xvfb.RunnerPath is null)
        {
            Skip = Xvfb.SkipReason;
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"{Variable} does not name a published program; .ci/run publishes the linux-x64 profile and sets it.";
        }
    }

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;
}
