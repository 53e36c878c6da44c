using Raylib_cs;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Indexed cylinders and spheres of diameter 1 centred on the origin. raylib's own generators repeat
/// every vertex of every triangle (over a thousand a shape), and under a software renderer the vertex
/// work of a few dozen such shapes outweighs everything else in a frame; shared vertices keep a shape to
/// a hundred or so.
/// </summary>
internal static unsafe class RoundMeshes
{
    /// <summary>A cylinder along y: a smooth side of <paramref name="slices"/> faces and two flat caps.</summary>
    public static Mesh Cylinder(int slices)
    {
        var ring = slices + 1;
        var mesh = Allocate(vertexCount: 4 * ring + 2, triangleCount: 4 * slices);
        var writer = new Writer(mesh);
        for (var i = 0; i <= slices; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / slices);
            var u = i / (float)slices;
            writer.Vertex(0.5f * cos, -0.5f, 0.5f * sin, cos, 0f, sin, u, 1f);
            writer.Vertex(0.5f * cos, 0.5f, 0.5f * sin, cos, 0f, sin, u, 0f);
        }

        var bottomCap = writer.Count;
        for (var i = 0; i <= slices; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / slices);
            writer.Vertex(0.5f * cos, -0.5f, 0.5f * sin, 0f, -1f, 0f, 0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
            writer.Vertex(0.5f * cos, 0.5f, 0.5f * sin, 0f, 1f, 0f, 0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
        }

        var centres = writer.Count;
        writer.Vertex(0f, -0.5f, 0f, 0f, -1f, 0f, 0.5f, 0.5f);
        writer.Vertex(0f, 0.5f, 0f, 0f, 1f, 0f, 0.5f, 0.5f);
        for (var i = 0; i < slices; i++)
        {
            var (low, high, nextLow, nextHigh) = (2 * i, 2 * i + 1, 2 * i + 2, 2 * i + 3);
            // Counter-clockwise seen from outside, as raylib culls back faces.
            writer.Triangle(low, high, nextLow);
            writer.Triangle(nextLow, high, nextHigh);
            writer.Triangle(centres, bottomCap + low, bottomCap + nextLow);
            writer.Triangle(centres + 1, bottomCap + nextHigh, bottomCap + high);
        }

        return Upload(mesh);
    }

    /// <summary>A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="slices"/> round.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var mesh = Allocate(vertexCount: (rings + 1) * (slices + 1), triangleCount: 2 * rings * slices);
        var writer = new Writer(mesh);
        for (var r = 0; r <= rings; r++)
        {
            var (sinPolar, cosPolar) = MathF.SinCos(MathF.PI * r / rings);
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / slices);
                var (x, y, z) = (sinPolar * cos, cosPolar, sinPolar * sin);
                writer.Vertex(0.5f * x, 0.5f * y, 0.5f * z, x, y, z, s / (float)slices, r / (float)rings);
            }
        }

        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var (a, b) = (r * row + s, (r + 1) * row + s);
                writer.Triangle(a, a + 1, b);
                writer.Triangle(b, a + 1, b + 1);
            }
        }

        return Upload(mesh);
    }

    private static Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    private static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private struct Writer(Mesh mesh)
    {
        private int _triangles;

        public int Count { get; private set; }

        public void Vertex(float x, float y, float z, float nx, float ny, float nz, float u, float v)
        {
            var at = Count * 3;
            (mesh.Vertices[at], mesh.Vertices[at + 1], mesh.Vertices[at + 2]) = (x, y, z);
            (mesh.Normals[at], mesh.Normals[at + 1], mesh.Normals[at + 2]) = (nx, ny, nz);
            (mesh.TexCoords[Count * 2], mesh.TexCoords[Count * 2 + 1]) = (u, v);
            Count++;
        }

        public void Triangle(int a, int b, int c)
        {
            var at = _triangles * 3;
            (mesh.Indices[at], mesh.Indices[at + 1], mesh.Indices[at + 2]) = ((ushort)a, (ushort)b, (ushort)c);
            _triangles++;
        }
    }
}
