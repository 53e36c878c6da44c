namespace Roadguard.Platform.Ui;

/// <summary>
/// Pins its object, and so its children, to the window's edges instead of the reference canvas's middle.
/// Elements without one keep to the centred 1080×1920 area; <see cref="CanvasFrame"/> applies both.
/// </summary>
public sealed class UiAnchor : Component
{
    public Anchor Horizontal { get; set; }

    public Anchor Vertical { get; set; }
}
