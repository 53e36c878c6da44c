/*
 * Places roadside objects in three passes along a tile: lamps, trees, then houses, each with its
 * own spacing. Hash turns the variant and a running index into a number, and remainders of that
 * number choose side, distance, size and colour. The same variant and length therefore give the
 * same scene on every run. Everything is a child of the tile, in its local coordinates.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>Lamps, trees and houses beside a road tile. They ride on the tile, so they leapfrog with it and speed reads.</summary>
public static class Scenery
{
    private static readonly Color Pole = Color.FromRgb(0x546E7A);
    private static readonly Color Bark = Color.FromRgb(0x6D4C41);
    private static readonly Color[] Leaves = [Color.FromRgb(0x43A047), Color.FromRgb(0x2E7D32), Color.FromRgb(0x9CCC65)];
    private static readonly Color[] Walls = [Color.FromRgb(0xFFE0B2), Color.FromRgb(0xB3E5FC), Color.FromRgb(0xF8BBD0), Color.FromRgb(0xD7CCC8), Color.FromRgb(0xC5E1A5)];
    private static readonly Color Roof = Color.FromRgb(0x8D6E63);
    private static readonly Color Window = Color.FromRgb(0xFFF59D);

    /// <summary><paramref name="variant"/> picks a different but fixed arrangement, so the two tiles do not look alike.</summary>
    public static void Decorate(GameObject tile, float length, int variant)
    {
        var from = -RoadArt.BackOverhang;
        var to = length - RoadArt.BackOverhang;
        var n = 0;
        for (var z = from + 2f; z < to; z += 8f, n++)
        {
            // Lamps alternate sides starting on the left, so those on one side stand 16 apart.
            Lamp(tile, n % 2 == 0 ? -1f : 1f, z);
        }

        n = 0;
        for (var z = from + 1f; z < to; z += 3.5f, n++)
        {
            var h = Hash(variant, n);
            var side = h % 2 == 0 ? -1f : 1f;
            // Trees stand 1.1 to 2.42 from the road's centre, clear of the kerb, and are pushed up
            // to 1.2 forward to break the even spacing. Variant 0, index 0 hashes to 0, giving a
            // tree at x -1.1 with no push.
            Tree(tile, side * (1.1f + h % 7 * 0.22f), z + h % 5 * 0.3f, h);
        }

        n = 0;
        // Stopping 2 short of the end keeps the deepest house, whose roof reaches 1.15 from its
        // centre, on the tile.
        for (var z = from + 3f; z < to - 2f; z += 6.5f, n++)
        {
            // The shift of 17 gives houses different hashes from the trees with the same index.
            var h = Hash(variant + 17, n);
            var side = n % 2 == 0 ? 1f : -1f;
            House(tile, side * (3.4f + h % 4 * 0.5f), z, h);
        }
    }

    private static void Lamp(GameObject tile, float side, float z)
    {
        var x = side * 0.72f;
        Shapes.Part(tile, "LampPole", PrimitiveMesh.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.025f, 0.6f, 0.025f), Pole);
        // Subtracting side times an offset points the arm towards the road on either side; it runs
        // from the pole at 0.72 in to 0.54.
        Shapes.Box(tile, "LampArm", new Vector3(x - side * 0.09f, 0.6f, z), new Vector3(0.18f, 0.015f, 0.02f), Pole);
        Shapes.Box(tile, "LampHead", new Vector3(x - side * 0.17f, 0.59f, z), new Vector3(0.06f, 0.02f, 0.04f), Palette.HeadLight, emissive: true);
    }

    private static void Tree(GameObject tile, float x, float z, int h)
    {
        var height = 0.25f + h % 3 * 0.08f;
        Shapes.Part(tile, "Trunk", PrimitiveMesh.Cylinder, new Vector3(x, height / 2f, z), new Vector3(0.06f, height, 0.06f), Bark);
        var crown = 0.32f + h % 4 * 0.05f;
        // The centre is raised by less than the crown's radius, so the sphere swallows the top of
        // the trunk.
        Shapes.Part(tile, "Crown", PrimitiveMesh.Sphere, new Vector3(x, height + crown * 0.35f, z), new Vector3(crown, crown, crown), Leaves[h % Leaves.Length]);
    }

    private static void House(GameObject tile, float x, float z, int h)
    {
        var width = 1.2f + h % 3 * 0.3f;
        // Decorate takes the distance from the road from the same h % 4, so taller houses stand
        // further back: 0.8 high at 3.4, up to 2.15 high at 4.9.
        var height = 0.8f + h % 4 * 0.45f;
        var depth = 1.6f + h % 2 * 0.6f;
        Shapes.Box(tile, "House", new Vector3(x, height / 2f, z), new Vector3(width, height, depth), Walls[h % Walls.Length]);
        Shapes.Box(tile, "Roof", new Vector3(x, height + 0.06f, z), new Vector3(width + 0.1f, 0.12f, depth + 0.1f), Roof);
        // Windows go on the wall that faces the road. The extra 0.01 is half their thickness, so
        // they rest on the wall instead of sinking into it.
        var facing = x < 0f ? width / 2f + 0.01f : -width / 2f - 0.01f;
        for (var floor = 0; floor * 0.45f + 0.35f < height; floor++)
        {
            Shapes.Box(tile, "Windows", new Vector3(x + facing, 0.3f + floor * 0.45f, z), new Vector3(0.02f, 0.16f, depth * 0.7f), Window, emissive: true);
        }
    }

    // A fixed scatter that does not draw on the game's random numbers, which the traffic spawner relies on.
    private static int Hash(int variant, int n)
    {
        var v = (uint)(variant * 73856093) ^ (uint)(n * 19349663);
        v ^= v >> 13;
        v *= 0x5BD1E995;
        v ^= v >> 15;
        // Clearing the top bit keeps the result from being negative, which the callers need, as
        // they use its remainders as array indices.
        return (int)(v & 0x7FFFFFFF);
    }
}
