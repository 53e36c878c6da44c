using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>A world label where the camera sees it: its centre and line height in window pixels.</summary>
internal readonly record struct ProjectedLabel(WorldLabel Label, Vector2 Centre, float PixelHeight);
