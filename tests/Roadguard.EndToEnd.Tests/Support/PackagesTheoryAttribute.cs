/*
 * Sets the skip reason on construction, so without a packages folder the theory is reported as
 * skipped, not failed.
 */
namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>The theory form of <see cref="PackagesFactAttribute"/>.</summary>
public sealed class PackagesTheoryAttribute : TheoryAttribute
{
    public PackagesTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PackagesFolder.Variable)))
        {
            Skip = PackagesFolder.SkipReason;
        }
    }
}
