namespace Roadguard.Platform.Rendering;

/// <summary>
/// A short text standing in the world at its object's position, facing the camera, in the UI's font: a
/// score that pops up over the road. <see cref="Height"/> is its line's height in world units.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Content { get; set; } = "";

    public float Height { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;
}
