namespace Roadguard.Platform.Rendering;

/// <summary>How a mesh is painted: a colour, textures in named slots, and whether it glows or shows through.</summary>
public sealed class Material
{
    public const string BaseMap = "_BaseMap";

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    /// <summary>Drawn without shading, at full brightness (lamps, eyes, the shield).</summary>
    public bool Emissive { get; set; }

    public void SetTexture(string slot, Texture texture) => _textures[slot] = texture;

    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    public Material Clone()
    {
        var copy = new Material(Color) { Emissive = Emissive };
        foreach (var (slot, texture) in _textures)
        {
            copy._textures[slot] = texture;
        }

        return copy;
    }
}
