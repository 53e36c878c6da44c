using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Ui;

/// <summary>A text label, aligned inside its rectangle and centred vertically.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark outline behind the glyphs, for labels drawn over the moving road.</summary>
    public bool Outline { get; set; }
}
