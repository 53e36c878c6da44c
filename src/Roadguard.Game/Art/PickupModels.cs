/*
 * Assembles each pickup's look from primitive shapes hung on a moving node. A builder asks
 * Spinning for that node, placed under the caller's parent and carrying a Spinner, adds its parts
 * to it and returns it. Part offsets are therefore measured from the raised node, and whatever
 * must stay still has to go on the parent instead.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The two pickups: an oil drum with a golden drop, and a glowing blue shield emblem. Both spin and bob.</summary>
public static class PickupModels
{
    /// <summary>
    /// Neither builder uses this or adds a collider; it is for the code that sets up the pickup's
    /// trigger.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(0.22f, 0.32f, 0.22f);

    /// <summary>
    /// The same RGB as Palette.Shield, but without that colour's reduced alpha, so the emblem's
    /// face is solid.
    /// </summary>
    private static readonly Color ShieldCore = Color.FromRgb(0x40C4FF);
    private static readonly Color ShieldHalo = Color.FromRgb(0x80D8FF, 70);

    /// <summary>Builds the oil pickup's look: a still puddle and a spinning, bobbing drum.</summary>
    public static GameObject BuildOil(GameObject parent)
    {
        // Hung on the parent, not on the spinning node, so it lies still while the drum turns. The
        // returned object does not include it.
        Shapes.Part(parent, "Puddle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.003f, 0f), new Vector3(0.24f, 0.006f, 0.2f), Palette.Oil);
        var visual = Spinning(parent, "Oil Drum", 0.05f, 120f);
        Shapes.Part(visual, "Drum", PrimitiveMesh.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(0.11f, 0.14f, 0.11f), Palette.Oil);
        // The bands sit at a quarter and three quarters of the drum's 0.14 height, and are 0.005
        // wider than the drum so that they stand out from its side.
        Shapes.Part(visual, "Band Low", PrimitiveMesh.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.115f, 0.012f, 0.115f), Palette.Chrome);
        Shapes.Part(visual, "Band High", PrimitiveMesh.Cylinder, new Vector3(0f, 0.105f, 0f), new Vector3(0.115f, 0.012f, 0.115f), Palette.Chrome);
        Shapes.Box(visual, "Label", new Vector3(0f, 0.07f, 0.056f), new Vector3(0.05f, 0.04f, 0.005f), Palette.OilShine);
        Shapes.Part(visual, "Drop", PrimitiveMesh.Sphere, new Vector3(0f, 0.19f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Palette.OilShine, emissive: true);
        // The tip spans 0.205 to 0.245 in height and the drop below it 0.16 to 0.22, so the two
        // spheres overlap and read as one teardrop.
        Shapes.Part(visual, "Drop Tip", PrimitiveMesh.Sphere, new Vector3(0f, 0.225f, 0f), new Vector3(0.03f, 0.04f, 0.03f), Palette.OilShine, emissive: true);
        return visual;
    }

    /// <summary>Builds the protector pickup's look: a shield emblem with a halo, spinning and bobbing.</summary>
    public static GameObject BuildShield(GameObject parent)
    {
        var visual = Spinning(parent, "Shield Emblem", 0.12f, 150f);
        Shapes.Part(visual, "Halo", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f), ShieldHalo, emissive: true);
        // The rim is 0.02 wider than the face and its front lies at z 0.006, behind the face's
        // 0.0125, so from the front it shows as a white border 0.01 wide on either side.
        Shapes.Box(visual, "Rim Top", new Vector3(0f, 0.03f, -0.004f), new Vector3(0.17f, 0.09f, 0.02f), Palette.LaneWhite);
        Shapes.Part(visual, "Rim Point", PrimitiveMesh.Sphere, new Vector3(0f, -0.025f, -0.004f), new Vector3(0.17f, 0.15f, 0.02f), Palette.LaneWhite);
        Shapes.Box(visual, "Face Top", new Vector3(0f, 0.03f, 0f), new Vector3(0.15f, 0.075f, 0.025f), ShieldCore, emissive: true);
        Shapes.Part(visual, "Face Point", PrimitiveMesh.Sphere, new Vector3(0f, -0.025f, 0f), new Vector3(0.15f, 0.13f, 0.025f), ShieldCore, emissive: true);
        // Reaches z 0.019, past the face's front at 0.0125, so the cross stands proud of it. It is
        // on the +z side alone.
        Shapes.Box(visual, "Cross Upright", new Vector3(0f, 0.01f, 0.014f), new Vector3(0.025f, 0.1f, 0.01f), Palette.LaneWhite, emissive: true);
        Shapes.Box(visual, "Cross Bar", new Vector3(0f, 0.03f, 0.014f), new Vector3(0.08f, 0.025f, 0.01f), Palette.LaneWhite, emissive: true);
        return visual;
    }

    /// <summary>
    /// Makes the empty node that carries a pickup's motion. The height lives in the node's own
    /// position, and the bob settings are shared by both pickups.
    /// </summary>
    private static GameObject Spinning(GameObject parent, string name, float height, float degreesPerSecond)
    {
        var visual = parent.Engine.CreateObject(name, parent);
        visual.LocalPosition = new Vector3(0f, height, 0f);
        visual.AddComponent<Spinner>(s =>
        {
            s.DegreesPerSecond = degreesPerSecond;
            s.BobHeight = 0.02f;
            s.BobsPerSecond = 0.8f;
        });
        return visual;
    }
}
