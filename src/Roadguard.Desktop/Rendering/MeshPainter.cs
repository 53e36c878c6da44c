using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Rendering;
using Color = Roadguard.Platform.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Draws unit primitives with the lit shader: one at a time for see-through meshes and particles, whose
/// order matters, and queued for opaque meshes, which go out as one instanced draw per mesh and look.
/// Each draw call costs a software renderer about as much as a few hundred vertices.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    // rlgl's names for the side of a triangle that is not drawn.
    private const int FrontFaces = 0;
    private const int BackFaces = 1;

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new(instanced: false);
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly TextureCache _textures;
    private readonly Texture2D _defaultTexture;
    private readonly List<QueuedDraw> _queued = [];
    private readonly List<QueuedDraw> _outlines = [];
    private RlMaterial _material;
    private RlMaterial _instancedMaterial;
    private Matrix4x4[] _instances = new Matrix4x4[64];

    public MeshPainter(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader.Shader;
        // Must be read before the first SetLook, which overwrites this map's texture.
        _defaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public bool IsValid => _shader.IsValid && _instancedShader.IsValid;

    /// <summary>While set, every mesh painted is also written down.</summary>
    public FrameDump? Dump { get; set; }

    /// <summary>
    /// Uniforms belong to a single shader program, so both need the same values or lone and
    /// instanced meshes would be fogged differently.
    /// </summary>
    public void BeginFrame(Vector3 viewPosition, Color fog, float fogStart, float fogEnd)
    {
        _shader.BeginFrame(viewPosition, fog, fogStart, fogEnd);
        _instancedShader.BeginFrame(viewPosition, fog, fogStart, fogEnd);
    }

    public void Paint(PrimitiveMesh mesh, Color color, bool emissive, Texture? texture, Vector3 position, float yaw, Vector3 scale, bool coarse = false) =>
        Draw(_meshes.Slot(mesh, coarse), color, emissive, texture, RaylibConvert.ModelMatrix(_meshes.BaseOf(mesh), position, yaw, scale));

    /// <summary>Holds an opaque mesh back until <see cref="DrawQueued"/>.</summary>
    public void Queue(PrimitiveMesh mesh, Color color, bool emissive, Texture? texture, Vector3 position, float yaw, Vector3 scale, bool coarse) =>
        _queued.Add(new QueuedDraw(_meshes.Slot(mesh, coarse), color, emissive, texture, RaylibConvert.ModelMatrix(_meshes.BaseOf(mesh), position, yaw, scale)));

    /// <summary>
    /// Holds back a rim round a mesh: the mesh grown by <paramref name="thickness"/> each side and seen from
    /// inside, so only the band that sticks out past the mesh itself shows.
    /// </summary>
    public void QueueOutline(PrimitiveMesh mesh, Color color, Vector3 position, float yaw, Vector3 scale, float thickness, bool coarse) =>
        _outlines.Add(new QueuedDraw(_meshes.Slot(mesh, coarse), color, Emissive: true, Texture: null,
            RaylibConvert.ModelMatrix(_meshes.BaseOf(mesh), position, yaw, scale + new Vector3(2f * thickness))));

    public void DrawQueued()
    {
        DrawAll(_queued);
        if (_outlines.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(FrontFaces);
            DrawAll(_outlines);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(BackFaces);
        }
    }

    private void DrawAll(List<QueuedDraw> queued)
    {
        queued.Sort(QueuedDraw.ByLook);
        var start = 0;
        while (start < queued.Count)
        {
            var first = queued[start];
            var end = start + 1;
            while (end < queued.Count && queued[end].LooksLike(first))
            {
                end++;
            }

            if (end - start == 1)
            {
                Draw(first.Slot, first.Color, first.Emissive, first.Texture, first.Model);
            }
            else
            {
                DrawInstanced(queued, start, end - start);
            }

            start = end;
        }

        queued.Clear();
    }

    private void Draw(int slot, Color color, bool emissive, Texture? texture, Matrix4x4 model)
    {
        Dump?.Mesh(slot, color, emissive, texture, model);
        SetLook(ref _material, _shader, color, emissive, texture);
        Raylib.DrawMesh(_meshes[slot], _material, model);
    }

    private void DrawInstanced(List<QueuedDraw> queued, int start, int count)
    {
        if (_instances.Length < count)
        {
            _instances = new Matrix4x4[Math.Max(count, 2 * _instances.Length)];
        }

        var first = queued[start];
        for (var i = 0; i < count; i++)
        {
            var draw = queued[start + i];
            _instances[i] = draw.Model;
            Dump?.Mesh(draw.Slot, draw.Color, draw.Emissive, draw.Texture, draw.Model);
        }

        SetLook(ref _instancedMaterial, _instancedShader, first.Color, first.Emissive, first.Texture);
        Raylib.DrawMeshInstanced(_meshes[first.Slot], _instancedMaterial, _instances, count);
    }

    private void SetLook(ref RlMaterial material, LitShader shader, Color color, bool emissive, Texture? texture)
    {
        // Maps points to native memory, so these writes change the material's own map; a texture
        // or colour left from the previous draw is always replaced.
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibConvert.ToRaylib(color);
        map->Texture = texture is null ? _defaultTexture : _textures.Get(texture);
        shader.SetEmissive(emissive);
    }

    /// <summary>
    /// The texture cache was handed in by the caller and is not released here.
    /// </summary>
    public void Dispose()
    {
        // The materials only borrowed their textures and shaders; free their map arrays and release those separately.
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_instancedMaterial.Maps);
        _shader.Dispose();
        _instancedShader.Dispose();
        _meshes.Dispose();
    }
}
