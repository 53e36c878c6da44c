namespace Roadguard.Platform.Rendering;

/// <summary>Draws one primitive shape at its object, sized by the object's scale.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material Material { get; set; } = new(Color.White);

    /// <summary>Each clone paints its own material, so that a skin set on one car does not paint its template.</summary>
    protected internal override void OnCloned() => Material = Material.Clone();
}
