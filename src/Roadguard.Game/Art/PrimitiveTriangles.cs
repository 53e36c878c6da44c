/*
 * Turns each primitive mesh into a flat list of triangle corners, centred on the origin and one
 * unit across. The lists are built once, when the type is initialised, and Of only picks one, so
 * every caller shares the same array and must not write to it. No indices are kept: corners shared
 * by neighbouring triangles are repeated.
 */
using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The unit shapes as plain triangles, coarse but true to their outlines, for pictures painted without a window.</summary>
internal static class PrimitiveTriangles
{
    private const int RoundSegments = 14;
    private const int SphereRings = 7;

    private static readonly Vector3[] BoxTriangles = MakeBox();
    private static readonly Vector3[] CylinderTriangles = MakeCylinder();
    /// <summary>
    /// Turns the cylinder a quarter about z, so its axis lies along x: the top centre (0, 0.5, 0)
    /// becomes (0.5, 0, 0). Static fields initialise in textual order, so this must stay below
    /// CylinderTriangles.
    /// </summary>
    private static readonly Vector3[] WheelTriangles = Array.ConvertAll(CylinderTriangles, v => new Vector3(v.Y, -v.X, v.Z));
    private static readonly Vector3[] SphereTriangles = MakeSphere();
    private static readonly Vector3[] PlaneTriangles =
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];

    /// <summary>Corners of the shape's triangles, three at a time, in its unit space.</summary>
    public static Vector3[] Of(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box => BoxTriangles,
        PrimitiveMesh.Cylinder => CylinderTriangles,
        PrimitiveMesh.Wheel => WheelTriangles,
        PrimitiveMesh.Sphere => SphereTriangles,
        _ => PlaneTriangles,
    };

    private static Vector3[] MakeBox()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the x, y and z side: corner 5 (binary 101) is
            // (0.5, -0.5, 0.5).
            corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        }

        // Each face lists its corners in order around its edge, because the split below cuts along
        // the first-to-third diagonal: 0, 1, 3, 2 gives 0-1-3 and 0-3-2.
        int[][] faces = [[0, 1, 3, 2], [4, 6, 7, 5], [0, 4, 5, 1], [2, 3, 7, 6], [0, 2, 6, 4], [1, 5, 7, 3]];
        var triangles = new List<Vector3>();
        foreach (var f in faces)
        {
            triangles.AddRange([corners[f[0]], corners[f[1]], corners[f[2]], corners[f[0]], corners[f[2]], corners[f[3]]]);
        }

        return [.. triangles];
    }

    private static Vector3[] MakeCylinder()
    {
        var triangles = new List<Vector3>();
        for (var i = 0; i < RoundSegments; i++)
        {
            // The last segment's Rim(14) is a full turn, which closes the circle onto Rim(0).
            var (a, b) = (Rim(i), Rim(i + 1));
            var (top, bottom) = (new Vector3(0f, 0.5f, 0f), new Vector3(0f, -0.5f, 0f));
            triangles.AddRange([top, a with { Y = 0.5f }, b with { Y = 0.5f }]);
            triangles.AddRange([bottom, b with { Y = -0.5f }, a with { Y = -0.5f }]);
            triangles.AddRange([a with { Y = -0.5f }, b with { Y = -0.5f }, b with { Y = 0.5f }]);
            triangles.AddRange([a with { Y = -0.5f }, b with { Y = 0.5f }, a with { Y = 0.5f }]);
        }

        return [.. triangles];
    }

    private static Vector3 Rim(int segment)
    {
        var (sin, cos) = MathF.SinCos(segment * 2f * MathF.PI / RoundSegments);
        return new Vector3(0.5f * cos, 0f, 0.5f * sin);
    }

    private static Vector3[] MakeSphere()
    {
        Vector3 Point(int ring, int segment)
        {
            // Latitude runs from -90 degrees at ring 0 to 90 at ring 7; at both poles the ring
            // shrinks to a point, so one triangle of each pair there has practically no area.
            var (sinLat, cosLat) = MathF.SinCos(MathF.PI * ring / SphereRings - MathF.PI / 2f);
            var (sinLon, cosLon) = MathF.SinCos(segment * 2f * MathF.PI / RoundSegments);
            return 0.5f * new Vector3(cosLat * cosLon, sinLat, cosLat * sinLon);
        }

        var triangles = new List<Vector3>();
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var s = 0; s < RoundSegments; s++)
            {
                triangles.AddRange([Point(ring, s), Point(ring + 1, s), Point(ring + 1, s + 1)]);
                triangles.AddRange([Point(ring, s), Point(ring + 1, s + 1), Point(ring, s + 1)]);
            }
        }

        return [.. triangles];
    }
}
