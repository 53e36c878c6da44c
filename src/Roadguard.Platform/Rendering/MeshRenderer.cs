namespace Roadguard.Platform.Rendering;

/// <summary>Draws one primitive shape at its object, sized by the object's scale.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material Material { get; set; } = new(Color.White);

    /// <summary>
    /// Growth of the drawn shape about its centre, for a glow that breathes. It never reaches the object's
    /// scale, so a player who asks for fewer flashes can be shown the resting size alone.
    /// </summary>
    public float Swell { get; set; } = 1f;

    /// <summary>Each clone paints its own material, so that a skin set on one car does not paint its template.</summary>
    protected internal override void OnCloned() => Material = Material.Clone();
}
