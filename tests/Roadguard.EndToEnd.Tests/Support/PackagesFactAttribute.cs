namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// A test of the platforms' packages: CI publishes every profile and builds the Debian package once, before
/// the tests, into the folder named by E2E_PACKAGES_DIR; elsewhere the test is skipped, saying so.
/// </summary>
public sealed class PackagesFactAttribute : FactAttribute
{
    public PackagesFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PackagesFolder.Variable)))
        {
            Skip = PackagesFolder.SkipReason;
        }
    }
}
