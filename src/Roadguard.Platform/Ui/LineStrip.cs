using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Ui;

/// <summary>
/// A line through the first <see cref="PointCount"/> of <see cref="Points"/>, which are canvas offsets from
/// the object's position; for charts. It never takes touches.
/// </summary>
public sealed class LineStrip : Graphic
{
    public LineStrip() => RaycastTarget = false;

    public Vector2[] Points { get; set; } = [];

    public int PointCount { get; set; }

    public float Thickness { get; set; } = 6f;

    public Color Color { get; set; } = Color.White;
}
