namespace Roadguard.Tests.Support;

/// <summary>A test that opens a real window: skipped, saying why, where Xvfb (or the X input tools it asks for) is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = Xvfb.SkipReasonFor(needsInputTools: false);

    /// <summary>The test also sends real X input or reads window properties (xdotool, xprop).</summary>
    public bool NeedsInputTools
    {
        get => false;
        init => Skip = Xvfb.SkipReasonFor(value);
    }
}
