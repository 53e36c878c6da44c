/*
 * Builds the demo scene in two independent halves: a 3D world seen by one camera, and a canvas of
 * flat controls over it. DesktopScenes registers Build under Name after the game's own scenes.
 * Sizes, positions and colours are fixed numbers, so the layout is the same each time, while the
 * sparks and the engine hum run on their own.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Demo;

/// <summary>
/// A fixed scene that shows every kind of thing the host draws, for trying the renderer and for the
/// real-window test: shaded shapes left and right of the road, a label, a button and a half-filled bar.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// DesktopScenes also compares against this name to leave the demo out of the saved-state
    /// start-up.
    /// </summary>
    public const string Name = "demo";

    public static readonly Color LeftBox = Palette.KerbRed;
    public static readonly Color RightPillar = Palette.UiBlue;
    public static readonly Color Bar = Color.FromRgb(0xD81B60);
    public static readonly Color BarStripe = Color.FromRgb(0xAD1457);
    public static readonly Color Track = Color.FromRgb(0x263238);
    public static readonly Color ButtonFace = Palette.UiGo;

    /// <summary>
    /// The bar, button and title share x = 540. The bar is 800 wide, so it runs from 140 to 940.
    /// </summary>
    public static readonly Vector2 BarCentre = new(540f, 1480f);
    public static readonly Vector2 BarSize = new(800f, 120f);
    public static readonly Vector2 ButtonCentre = new(540f, 1720f);
    public static readonly Vector2 ButtonSize = new(600f, 170f);
    public static readonly Vector2 TitleCentre = new(540f, 180f);

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildUi(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        // From 1.6 up and 3.2 back, a view tilted 17 degrees down meets the ground about 5.2
        // ahead, near z = 2, in the midst of the shapes.
        var rig = Shapes.Group(scene, "Camera", null, new Vector3(0f, 1.6f, -3.2f));
        rig.AddComponent<Camera>(c =>
        {
            c.Pitch = 17f;
            c.SkyTop = Palette.SkyTop;
            c.SkyHorizon = Palette.SkyHorizon;
            c.FogStart = 10f;
            c.FogEnd = 36f;
        });

        var world = Shapes.Group(scene, "World", null, Vector3.Zero);
        // Ground, road and dashes sit at heights 0, 0.01 and 0.02, because surfaces at the same
        // height would flicker through each other.
        Shapes.Part(world, "Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 14f), new Vector3(14f, 1f, 40f), Palette.Grass);
        Shapes.Part(world, "Road", PrimitiveMesh.Plane, new Vector3(0f, 0.01f, 14f), new Vector3(1.2f, 1f, 40f), Palette.Asphalt);
        // Dashes are 1 long and 2.4 apart, which leaves gaps of 1.4; their centres run from z = 1
        // to 17.8.
        for (var i = 0; i < 8; i++)
        {
            Shapes.Box(world, "Lane Dash", new Vector3(0f, 0.02f, 1f + i * 2.4f), new Vector3(0.05f, 0.01f, 1f), Palette.LaneWhite);
        }

        // Standing shapes are placed at half their height so that they rest on the ground: this
        // box is 0.6 tall at 0.3, the pillar 0.9 tall at 0.45.
        Shapes.Box(world, "Left Box", new Vector3(-0.85f, 0.3f, 0.4f), new Vector3(0.6f, 0.6f, 0.6f), LeftBox).LocalYaw = 25f;
        Shapes.Part(world, "Right Pillar", PrimitiveMesh.Cylinder, new Vector3(0.95f, 0.45f, 1f), new Vector3(0.5f, 0.9f, 0.5f), RightPillar);
        Shapes.Part(world, "Coin", PrimitiveMesh.Sphere, new Vector3(0f, 0.35f, 3f), new Vector3(0.5f), Palette.Coin);
        Shapes.Part(world, "Wheel", PrimitiveMesh.Wheel, new Vector3(-0.35f, 0.15f, 1.6f), new Vector3(0.12f, 0.3f, 0.3f), Palette.Tyre);
        Shapes.Box(world, "Lamp", new Vector3(0.55f, 0.12f, 2f), new Vector3(0.12f, 0.12f, 0.12f), Palette.HeadLight, emissive: true);
        Shapes.Box(world, "Shield", new Vector3(0f, 0.25f, 1.4f), new Vector3(0.5f, 0.35f, 0.05f), Palette.Shield, emissive: true);

        var crate = Shapes.Box(world, "Crate", new Vector3(1.6f, 0.35f, 4.5f), new Vector3(0.7f), Color.White);
        var checker = new Texture("Demo Checker", 16, 16);
        Painter.Checker(checker, Palette.UiAccent, Palette.Asphalt, 4);
        // Relies on Shapes.Box having added a MeshRenderer; without one this line throws.
        crate.GetComponent<MeshRenderer>()!.Material.SetTexture(Material.BaseMap, checker);

        // Placed at the top of the coin, whose centre is at 0.35 and whose radius is 0.25.
        var sparks = Shapes.Group(scene, "Sparks", world, new Vector3(0f, 0.6f, 3f));
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnAwake = true;
            p.Count = 30;
            p.Lifetime = 1.2f;
        });

        var hum = Shapes.Group(scene, "Hum", world, Vector3.Zero);
        hum.AddComponent<AudioSource>(a =>
        {
            // Tones fade out at their ends; the engine note is the one clip made to loop.
            a.Clip = Sounds.Engine;
            // RaylibAudioBackend restarts a looping source each time its clip runs out.
            a.Loop = true;
            a.Volume = 0.3f;
            a.PlayOnAwake = true;
        });
    }

    private static void BuildUi(Scene scene)
    {
        var canvas = UiKit.Canvas(scene);
        UiKit.Label(canvas, "Title", "Roadguard demo", TitleCentre, new Vector2(1000f, 150f), 110f, Palette.UiText, outline: true);

        UiKit.Panel(canvas, "Bar Track", BarCentre, BarSize, Track, 0f, blocksTouches: false);
        var stripes = new Texture("Demo Bar", 64, 8);
        Painter.Stripes(stripes, Bar, BarStripe, 8, diagonal: true);
        // Has the track's centre and size, so at a fill of 0.5 it covers 400 of the 800 units and
        // the track shows in the rest.
        var fill = UiKit.Icon(canvas, "Bar Fill", new Sprite("Demo Bar", stripes), BarCentre, BarSize);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        // Centred at y = 1370 and 80 high, the label ends at 1410, 10 short of the bar's edge at
        // 1420.
        UiKit.Label(canvas, "Bar Label", "Half full", BarCentre + new Vector2(0f, -110f), new Vector2(800f, 80f), 56f, Palette.UiText, TextAlignment.Left, outline: true);

        // Read while building, so the scene must already belong to an engine; the button's handler
        // keeps this log.
        var log = scene.Engine.Log;
        UiKit.Button(canvas, "Play Button", "Play", ButtonCentre, ButtonSize, ButtonFace, () => log.Info("Demo button pressed."), 80f);
    }
}
