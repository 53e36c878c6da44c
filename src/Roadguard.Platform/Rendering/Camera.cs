namespace Roadguard.Platform.Rendering;

/// <summary>A perspective camera at its object, turned by the object's yaw and tilted down by <see cref="Pitch"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Degrees the view looks below the horizon.</summary>
    public float Pitch { get; set; } = 15f;

    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 120f;

    public Color SkyTop { get; set; } = Color.FromRgb(0x4A90E2);
    public Color SkyHorizon { get; set; } = Color.FromRgb(0xCFE8FF);

    /// <summary>Distance fog: objects fade into <see cref="SkyHorizon"/> between these distances.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 80f;
}
