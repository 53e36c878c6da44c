using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Rendering;
using Color = Roadguard.Platform.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Roadguard.Desktop.Rendering;

/// <summary>Draws one unit primitive with the lit shader: the single draw call behind meshes and particles.</summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures;
    private readonly Texture2D _defaultTexture;
    private RlMaterial _material;

    public MeshPainter(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _defaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public bool IsValid => _shader.IsValid;

    /// <summary>While set, every mesh painted is also written down.</summary>
    public FrameDump? Dump { get; set; }

    public void BeginFrame(Vector3 viewPosition, Color fog, float fogStart, float fogEnd) =>
        _shader.BeginFrame(viewPosition, fog, fogStart, fogEnd);

    public void Paint(PrimitiveMesh mesh, Color color, bool emissive, Texture? texture, Vector3 position, float yaw, Vector3 scale, bool coarse = false)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibConvert.ToRaylib(color);
        map->Texture = texture is null ? _defaultTexture : _textures.Get(texture);
        _shader.SetEmissive(emissive);
        var slot = _meshes.Slot(mesh, coarse);
        var model = RaylibConvert.ModelMatrix(_meshes.BaseOf(mesh), position, yaw, scale);
        Dump?.Mesh(slot, color, emissive, texture, model);
        Raylib.DrawMesh(_meshes[slot], _material, model);
    }

    public void Dispose()
    {
        // The material only borrowed its texture and shader; free its map array and release those separately.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _meshes.Dispose();
    }
}
