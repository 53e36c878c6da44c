using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>A see-through mesh held back until the opaque ones are drawn, then painted farthest first.</summary>
internal readonly record struct TranslucentDraw(float DistanceSquared, MeshRenderer Renderer, bool Coarse)
{
    public static readonly Comparison<TranslucentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
