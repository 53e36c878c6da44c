using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The five unit shapes, generated once, the round ones twice: finely for shapes near enough to show
/// their outline, coarsely for small and far ones. raylib's generators place shapes differently (a
/// cylinder stands on its base), so each mesh carries a base transform measured from its bounds that
/// centres it and sizes it to one unit.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int Kinds = 5;
    private readonly Mesh[] _meshes = new Mesh[2 * Kinds];
    private readonly Matrix4x4[] _bases = new Matrix4x4[Kinds];
    private readonly bool[] _hasCoarse = new bool[Kinds];

    public MeshLibrary()
    {
        var wheelTurn = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Add(PrimitiveMesh.Box, Raylib.GenMeshCube(1f, 1f, 1f), null, Matrix4x4.Identity);
        Add(PrimitiveMesh.Cylinder, RoundMeshes.Cylinder(18), RoundMeshes.Cylinder(10), Matrix4x4.Identity);
        Add(PrimitiveMesh.Wheel, RoundMeshes.Cylinder(16), RoundMeshes.Cylinder(10), wheelTurn);
        Add(PrimitiveMesh.Sphere, RoundMeshes.Sphere(10, 16), RoundMeshes.Sphere(6, 10), Matrix4x4.Identity);
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), null, Matrix4x4.Identity);
    }

    public Mesh this[int slot] => _meshes[slot];

    /// <summary>Where a shape's fine or coarse mesh is kept: one number for a frame dump to name it by.</summary>
    public int Slot(PrimitiveMesh mesh, bool coarse) => coarse && _hasCoarse[(int)mesh] ? (int)mesh + Kinds : (int)mesh;

    public Matrix4x4 BaseOf(PrimitiveMesh mesh) => _bases[(int)mesh];

    private void Add(PrimitiveMesh kind, Mesh fine, Mesh? coarse, Matrix4x4 turn)
    {
        var bounds = Raylib.GetMeshBoundingBox(fine);
        var centre = (bounds.Min + bounds.Max) / 2f;
        var extent = bounds.Max - bounds.Min;
        var unit = new Vector3(Fit(extent.X), Fit(extent.Y), Fit(extent.Z));
        _meshes[(int)kind] = fine;
        _meshes[(int)kind + Kinds] = coarse ?? fine;
        _hasCoarse[(int)kind] = coarse is not null;
        _bases[(int)kind] = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(unit) * turn;
    }

    // A flat plane has no height; it keeps it rather than being blown up to infinity.
    private static float Fit(float extent) => extent > 1e-4f ? 1f / extent : 1f;

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            // A shape without a coarse version shares its one mesh between both slots.
            if (i < Kinds || _hasCoarse[i - Kinds])
            {
                Raylib.UnloadMesh(_meshes[i]);
            }
        }
    }
}
