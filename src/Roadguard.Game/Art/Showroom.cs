using System.Numerics;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>The store's turntable with the eight display cars on it, and the camera that looks at it.</summary>
public sealed class Showroom
{
    /// <summary>Where the menu camera sits and how far it looks down, framing the car in the upper middle of the screen.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0.55f, -1.75f);

    public const float CameraPitch = 25f;

    /// <summary>Degrees per second; slow enough to read the car's silhouette as it turns.</summary>
    public const float TurnSpeed = 24f;

    private Showroom(GameObject turntable, GameObject[] displays, MeshRenderer?[] bodies)
    {
        Turntable = turntable;
        Displays = displays;
        Bodies = bodies;
    }

    /// <summary>The object that turns; the display cars ride on it.</summary>
    public GameObject Turntable { get; }

    /// <summary>Display car n, all inactive until the store shows one.</summary>
    public GameObject[] Displays { get; }

    /// <summary>The renderer of each display car that wears the skin.</summary>
    public MeshRenderer?[] Bodies { get; }

    public static Showroom Build(Scene scene)
    {
        var stand = Shapes.Group(scene, "Showroom", null, Vector3.Zero);
        Shapes.Part(stand, "Plinth", PrimitiveMesh.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(0.86f, 0.03f, 0.86f), Palette.Glass);
        Shapes.Part(stand, "Plinth Glow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.032f, 0f), new Vector3(0.8f, 0.006f, 0.8f), Palette.UiAccent, emissive: true);
        var turntable = Shapes.Group(scene, "Turntable", stand, new Vector3(0f, 0.036f, 0f));
        Shapes.Part(turntable, "Deck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.004f, 0f), new Vector3(0.74f, 0.008f, 0.74f), Palette.Chrome);
        turntable.LocalYaw = -35f;
        turntable.AddComponent<CameraRotate>(r => r.speed = TurnSpeed);

        var displays = new GameObject[CarModels.Count];
        var bodies = new MeshRenderer?[CarModels.Count];
        for (var i = 0; i < displays.Length; i++)
        {
            displays[i] = Shapes.Group(scene, "Display Car " + i, turntable, new Vector3(0f, 0.008f, 0f));
            bodies[i] = CarModels.Build(displays[i], i).GetComponent<MeshRenderer>();
            displays[i].SetActive(false);
        }

        return new Showroom(turntable, displays, bodies);
    }

    /// <summary>The 18 skin textures in the store's order: skins 1, 2 and 3 of cars 0, 3, 4, 5, 6 and 7.</summary>
    public static Texture[] SkinTextures()
    {
        var textures = new List<Texture>(18);
        for (var car = 0; car < CarModels.Count; car++)
        {
            textures.AddRange(CarSkins.For(car));
        }

        return [.. textures];
    }

    /// <summary>A swatch for each texture, drawn from the texture itself.</summary>
    public static Sprite[] Swatches(Texture[] textures) => Array.ConvertAll(textures, t => new Sprite(t.Name, t));
}
