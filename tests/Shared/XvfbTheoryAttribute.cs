namespace Roadguard.Tests.Support;

/// <summary>A table of real-window cases: skipped, saying why, where Xvfb (or the X input tools it asks for) is missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = Xvfb.SkipReasonFor(needsInputTools: false);

    /// <summary>The test also sends real X input or reads window properties (xdotool, xprop).</summary>
    public bool NeedsInputTools
    {
        get => false;
        init => Skip = Xvfb.SkipReasonFor(value);
    }
}
