using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The eight cars, shared by the run's car templates and the store's showroom. Nose toward +z, wheels on y = 0.</summary>
public static class CarModels
{
    public const int Count = 8;

    private static readonly Color[] Paints =
    [
        Color.FromRgb(0xE53935), // hatchback
        Color.FromRgb(0x388E3C), // pickup
        Color.FromRgb(0xF5F5F5), // van
        Color.FromRgb(0x1E88E5), // sports car
        Color.FromRgb(0xFF7043), // buggy
        Color.FromRgb(0x7B1FA2), // muscle car
        Color.FromRgb(0xFFCA28), // taxi
        Color.FromRgb(0x26C6DA), // wedge
    ];

    private static readonly WheelLayout[] Wheels =
    [
        new(0.08f, 0.035f, 0.092f, 0.125f, -0.125f, 0.08f),
        new(0.09f, 0.04f, 0.095f, 0.135f, -0.13f, 0.09f),
        new(0.08f, 0.035f, 0.095f, 0.14f, -0.14f, 0.08f),
        new(0.07f, 0.04f, 0.095f, 0.13f, -0.125f, 0.075f),
        new(0.11f, 0.05f, 0.105f, 0.14f, -0.12f, 0.12f),
        new(0.075f, 0.04f, 0.1f, 0.14f, -0.13f, 0.09f),
        new(0.08f, 0.035f, 0.092f, 0.13f, -0.13f, 0.08f),
        new(0.065f, 0.045f, 0.09f, 0.13f, -0.13f, 0.065f),
    ];

    /// <summary>The cars' names, as the garage shows them.</summary>
    public static readonly string[] Names = ["HATCH", "PICKUP", "VAN", "STINGER", "BUGGY", "BRUISER", "CABBIE", "WEDGE"];

    public static Color PaintOf(int carIndex) => Paints[CheckIndex(carIndex)];

    /// <summary>Builds the whole car under <paramref name="parent"/>; returns the body part that wears the skin.</summary>
    public static GameObject Build(GameObject parent, int carIndex)
    {
        var skins = CarSkins.For(carIndex);
        var body = BuildBody(parent, carIndex, skins.Length > 0 ? skins[0] : null);
        BuildDetails(parent, carIndex);
        return body;
    }

    /// <summary>The painted shell: body, cabin, glass and the parts that give each car its silhouette.</summary>
    public static GameObject BuildBody(GameObject parent, int carIndex, Texture? livery)
    {
        var body = CarBodies.Build(parent, CheckIndex(carIndex), Paints[carIndex]);
        if (livery is not null)
        {
            var material = body.GetComponent<MeshRenderer>()!.Material;
            material.Color = Color.White;
            material.SetTexture(Material.BaseMap, livery);
        }

        return body;
    }

    /// <summary>Wheels and lamps, so the car reads as a car from any side.</summary>
    public static void BuildDetails(GameObject parent, int carIndex)
    {
        var w = Wheels[CheckIndex(carIndex)];
        AddWheel(parent, "WheelFL", -w.Track, w.FrontZ, w.Diameter, w.Width);
        AddWheel(parent, "WheelFR", w.Track, w.FrontZ, w.Diameter, w.Width);
        AddWheel(parent, "WheelRL", -w.Track, w.RearZ, w.RearDiameter, w.Width);
        AddWheel(parent, "WheelRR", w.Track, w.RearZ, w.RearDiameter, w.Width);

        var lampY = Math.Max(w.Diameter, w.RearDiameter) * 0.5f + 0.035f;
        var head = carIndex == 7 ? Color.FromRgb(0x84FFFF) : Palette.HeadLight;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shapes.Box(parent, "HeadLight", new Vector3(side * 0.06f, lampY, 0.201f), new Vector3(0.04f, 0.018f, 0.01f), head, emissive: true);
            Shapes.Box(parent, "TailLight", new Vector3(side * 0.065f, lampY, -0.201f), new Vector3(0.04f, 0.016f, 0.01f), Palette.TailLight, emissive: true);
        }
    }

    private static void AddWheel(GameObject parent, string name, float x, float z, float diameter, float width)
    {
        var wheel = Shapes.Part(parent, name, PrimitiveMesh.Wheel, new Vector3(x, diameter * 0.5f, z), new Vector3(width, diameter, diameter), Palette.Tyre);
        Shapes.Part(wheel, "Hub", PrimitiveMesh.Wheel, new Vector3(Math.Sign(x) * width * 0.3f, 0f, 0f), new Vector3(width * 0.5f, diameter * 0.5f, diameter * 0.5f), Palette.Chrome);
    }

    private static int CheckIndex(int carIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(carIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(carIndex, Count);
        return carIndex;
    }

    private readonly record struct WheelLayout(float Diameter, float Width, float Track, float FrontZ, float RearZ, float RearDiameter);
}
