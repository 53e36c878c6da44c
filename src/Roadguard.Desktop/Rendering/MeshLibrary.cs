using System.Numerics;
using Raylib_cs;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The five unit shapes, generated once. raylib's generators place shapes differently (a cylinder
/// stands on its base), so each mesh carries a base transform measured from its bounds that centres it
/// and sizes it to one unit.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[5];
    private readonly Matrix4x4[] _bases = new Matrix4x4[5];

    public MeshLibrary()
    {
        Add(PrimitiveMesh.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 20), Matrix4x4.Identity);
        Add(PrimitiveMesh.Wheel, Raylib.GenMeshCylinder(0.5f, 1f, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        Add(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 12, 18), Matrix4x4.Identity);
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
    }

    public Mesh this[PrimitiveMesh mesh] => _meshes[(int)mesh];

    public Matrix4x4 BaseOf(PrimitiveMesh mesh) => _bases[(int)mesh];

    private void Add(PrimitiveMesh kind, Mesh mesh, Matrix4x4 turn)
    {
        var bounds = Raylib.GetMeshBoundingBox(mesh);
        var centre = (bounds.Min + bounds.Max) / 2f;
        var extent = bounds.Max - bounds.Min;
        var unit = new Vector3(Fit(extent.X), Fit(extent.Y), Fit(extent.Z));
        _meshes[(int)kind] = mesh;
        _bases[(int)kind] = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(unit) * turn;
    }

    // A flat plane has no height; it keeps it rather than being blown up to infinity.
    private static float Fit(float extent) => extent > 1e-4f ? 1f / extent : 1f;

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
