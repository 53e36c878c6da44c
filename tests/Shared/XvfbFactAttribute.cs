namespace Roadguard.Tests.Support;

/// <summary>A test that opens a real window: skipped, saying why, where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.RunnerPath is null)
        {
            Skip = Xvfb.SkipReason;
        }
    }
}
