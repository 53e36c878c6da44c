namespace Roadguard.Platform.Ui;

/// <summary>A picture for the UI: a texture made in code, drawn stretched to its image's rectangle.</summary>
public sealed class Sprite(string name, Rendering.Texture texture)
{
    public string Name { get; } = name;
    public Rendering.Texture Texture { get; } = texture;

    public override string ToString() => Name;
}
