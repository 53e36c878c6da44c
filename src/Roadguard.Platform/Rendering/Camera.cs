using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>A perspective camera at its object, turned by the object's yaw and tilted down by <see cref="Pitch"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, in degrees, as a window at least as wide as <see cref="MinimumWidthFieldOfView"/> needs shows it.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The narrowest the view may be across, in degrees: a tall window opens the vertical field of view to keep it. 0 for no minimum.</summary>
    public float MinimumWidthFieldOfView { get; set; }

    /// <summary>The vertical field of view, in degrees, for a window of this width over height.</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (MinimumWidthFieldOfView <= 0f || aspect <= 0f)
        {
            return FieldOfView;
        }

        var halfWidth = MathF.Tan(MinimumWidthFieldOfView * MathF.PI / 360f);
        var needed = 360f / MathF.PI * MathF.Atan(halfWidth / aspect);
        return MathF.Max(FieldOfView, needed);
    }

    /// <summary>Degrees the view looks below the horizon.</summary>
    public float Pitch { get; set; } = 15f;

    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 120f;

    public Color SkyTop { get; set; } = Color.FromRgb(0x4A90E2);
    public Color SkyHorizon { get; set; } = Color.FromRgb(0xCFE8FF);

    /// <summary>Distance fog: objects fade into <see cref="SkyHorizon"/> between these distances.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 80f;

    /// <summary>
    /// How far a shake throws the view from the camera's place, in world units. Only the picture moves, so a
    /// player who turns shaking off sees a steady view while the game plays exactly the same.
    /// </summary>
    public Vector3 Shake { get; set; }
}
