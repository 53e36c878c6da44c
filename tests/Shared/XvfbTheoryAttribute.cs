namespace Roadguard.Tests.Support;

/// <summary>A table of real-window cases: skipped, saying why, where xvfb-run is missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (Xvfb.RunnerPath is null)
        {
            Skip = Xvfb.SkipReason;
        }
    }
}
