using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// The menu's world: a roadside garage forecourt with the road running off into the fog, trees, lamps and
/// a few buildings, so the showroom car stands somewhere rather than in a void.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Color Forecourt = Color.FromRgb(0x546E7A);
    private static readonly Color Trunk = Color.FromRgb(0x6D4C41);
    private static readonly Color Leaves = Color.FromRgb(0x388E3C);
    private static readonly Color LeavesLight = Color.FromRgb(0x66BB6A);
    private static readonly Color[] Walls = [Color.FromRgb(0xFFCC80), Color.FromRgb(0x90CAF9), Color.FromRgb(0xEF9A9A), Color.FromRgb(0xB39DDB)];

    public static GameObject Build(Scene scene)
    {
        var world = Shapes.Group(scene, "Backdrop", null, Vector3.Zero);
        Shapes.Part(world, "Ground", PrimitiveMesh.Plane, new Vector3(0f, -0.02f, 20f), new Vector3(80f, 1f, 80f), Palette.Grass);
        Shapes.Part(world, "Forecourt", PrimitiveMesh.Plane, new Vector3(0f, -0.01f, 0f), new Vector3(2.6f, 1f, 2.2f), Forecourt);
        BuildRoad(world);
        for (var i = 0; i < 7; i++)
        {
            var z = 1.5f + i * 3.2f;
            Tree(world, -1.3f - i % 2 * 0.9f, z, 0.9f + i % 3 * 0.25f);
            Tree(world, 1.4f + (i + 1) % 2 * 0.8f, z + 1.6f, 1f + (i + 1) % 3 * 0.2f);
            Lamp(world, i % 2 == 0 ? -0.85f : 0.85f, 2f + i * 3.2f);
        }

        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Building(world, side * (4.5f + i % 3), 14f + i * 4f, 1.5f + i % 3 * 0.9f, Walls[i % Walls.Length]);
        }

        return world;
    }

    private static void BuildRoad(GameObject world)
    {
        Shapes.Part(world, "Road", PrimitiveMesh.Plane, new Vector3(0f, 0f, 24f), new Vector3(1f, 1f, 44f), Palette.Asphalt);
        for (var i = 0; i < 22; i++)
        {
            var z = 2.6f + i * 2f;
            Shapes.Box(world, "Lane Dash", new Vector3(0f, 0.005f, z), new Vector3(0.04f, 0.005f, 0.8f), Palette.LaneWhite);
            foreach (var side in (ReadOnlySpan<float>)[-0.53f, 0.53f])
            {
                Shapes.Box(world, "Kerb", new Vector3(side, 0.015f, z - 0.5f), new Vector3(0.06f, 0.03f, 1f), Palette.KerbRed);
                Shapes.Box(world, "Kerb", new Vector3(side, 0.015f, z + 0.5f), new Vector3(0.06f, 0.03f, 1f), Palette.LaneWhite);
            }
        }
    }

    private static void Tree(GameObject world, float x, float z, float height)
    {
        Shapes.Part(world, "Trunk", PrimitiveMesh.Cylinder, new Vector3(x, height * 0.25f, z), new Vector3(0.09f, height * 0.5f, 0.09f), Trunk);
        Shapes.Part(world, "Crown", PrimitiveMesh.Sphere, new Vector3(x, height * 0.68f, z), new Vector3(height * 0.55f, height * 0.6f, height * 0.55f), Leaves);
        Shapes.Part(world, "Crown Top", PrimitiveMesh.Sphere, new Vector3(x + 0.05f, height * 0.9f, z - 0.05f), new Vector3(height * 0.32f, height * 0.32f, height * 0.32f), LeavesLight);
    }

    private static void Lamp(GameObject world, float x, float z)
    {
        var inward = x < 0f ? 1f : -1f;
        Shapes.Part(world, "Lamp Post", PrimitiveMesh.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.03f, 0.7f, 0.03f), Palette.Chrome);
        Shapes.Box(world, "Lamp Arm", new Vector3(x + inward * 0.08f, 0.7f, z), new Vector3(0.18f, 0.02f, 0.03f), Palette.Chrome);
        Shapes.Box(world, "Lamp", new Vector3(x + inward * 0.16f, 0.68f, z), new Vector3(0.07f, 0.025f, 0.05f), Palette.HeadLight, emissive: true);
    }

    private static void Building(GameObject world, float x, float z, float height, Color wall)
    {
        Shapes.Box(world, "Building", new Vector3(x, height / 2f, z), new Vector3(1.6f, height, 1.6f), wall);
        Shapes.Box(world, "Roof", new Vector3(x, height + 0.05f, z), new Vector3(1.7f, 0.1f, 1.7f), Palette.Glass);
        for (var floor = 0; floor < (int)(height / 0.5f); floor++)
        {
            Shapes.Box(world, "Windows", new Vector3(x, 0.3f + floor * 0.5f, z - 0.81f), new Vector3(1.2f, 0.18f, 0.02f), Palette.HeadLight, emissive: true);
        }
    }
}
