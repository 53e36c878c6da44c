/*
 * Assembles low-poly traffic vehicles out of boxes and wheel meshes. Build creates one child
 * object and passes it to the model method for the requested kind, which adds its panels through
 * Shapes and finishes with the shared Lights and Wheels helpers. Part positions are relative to
 * that object, whose origin lies at ground level in the middle of the vehicle. Size holds
 * hand-written dimensions that are not computed from the parts, so a change to a model's outline
 * means checking its entry there too.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The oncoming traffic: boxy hatchbacks, a city bus and a box truck, nose toward +z, standing on y = 0.</summary>
public static class TrafficModels
{
    /// <summary>
    /// A kind added here without its own case in both Size and Build gets the truck's box and
    /// model, with no error.
    /// </summary>
    public enum Kind
    {
        Hatchback,
        Bus,
        Truck,
    }

    /// <summary>The solid box the vehicle occupies, for its collider.</summary>
    public static Vector3 Size(Kind kind) => kind switch
    {
        Kind.Hatchback => new Vector3(0.2f, 0.19f, 0.36f),
        Kind.Bus => new Vector3(0.26f, 0.27f, 0.8f),
        _ => new Vector3(0.26f, 0.28f, 0.72f),
    };

    /// <summary>
    /// Returns the new body so the caller can move or hide the whole model at once. No collider is
    /// added here; the caller takes its dimensions from Size.
    /// </summary>
    public static GameObject Build(GameObject parent, Kind kind, Color paint)
    {
        var body = parent.Engine.CreateObject("Body", parent);
        switch (kind)
        {
            case Kind.Hatchback: Hatchback(body, paint); break;
            case Kind.Bus: Bus(body, paint); break;
            default: Truck(body, paint); break;
        }

        return body;
    }

    private static void Hatchback(GameObject body, Color paint)
    {
        Shapes.Box(body, "Shell", new Vector3(0f, 0.065f, 0f), new Vector3(0.2f, 0.07f, 0.36f), paint);
        // The cabin's underside, at 0.135 - 0.0375 = 0.0975, sinks just below the shell's top at
        // 0.1, so no gap shows between them.
        Shapes.Box(body, "Cabin", new Vector3(0f, 0.135f, -0.03f), new Vector3(0.18f, 0.075f, 0.22f), paint.Scale(0.9f));
        Shapes.Box(body, "Windscreen", new Vector3(0f, 0.135f, 0.082f), new Vector3(0.165f, 0.06f, 0.01f), Palette.Glass);
        // One box glazes both sides: at 0.185 wide it passes through the 0.18 cabin and stands out
        // 0.0025 on each. Equal widths would put the faces in the same plane and make them
        // flicker.
        Shapes.Box(body, "Side Windows", new Vector3(0f, 0.14f, -0.03f), new Vector3(0.185f, 0.045f, 0.18f), Palette.Glass);
        Shapes.Box(body, "Rear Window", new Vector3(0f, 0.14f, -0.142f), new Vector3(0.15f, 0.05f, 0.01f), Palette.Glass);
        Shapes.Box(body, "Bumper", new Vector3(0f, 0.04f, 0.183f), new Vector3(0.2f, 0.025f, 0.012f), Palette.Chrome);
        Lights(body, 0.07f, 0.075f, 0.181f, 0.04f);
        Wheels(body, 0.1f, 0.125f, 0.075f);
    }

    private static void Bus(GameObject body, Color paint)
    {
        Shapes.Box(body, "Hull", new Vector3(0f, 0.145f, 0f), new Vector3(0.26f, 0.21f, 0.8f), paint);
        Shapes.Box(body, "Roof", new Vector3(0f, 0.255f, 0f), new Vector3(0.24f, 0.02f, 0.74f), Palette.LaneWhite);
        Shapes.Box(body, "Window Band", new Vector3(0f, 0.19f, -0.02f), new Vector3(0.265f, 0.07f, 0.68f), Palette.Glass);
        Shapes.Box(body, "Windscreen", new Vector3(0f, 0.17f, 0.401f), new Vector3(0.23f, 0.11f, 0.01f), Palette.Glass);
        // The sign's lower edge overlaps the windscreen's top slightly, so it sits 0.001 further
        // forward to stay in front.
        Shapes.Box(body, "Destination Sign", new Vector3(0f, 0.235f, 0.402f), new Vector3(0.16f, 0.025f, 0.01f), Palette.UiAccent, emissive: true);
        Shapes.Box(body, "Stripe", new Vector3(0f, 0.1f, 0f), new Vector3(0.265f, 0.02f, 0.8f), Palette.LaneWhite);
        Lights(body, 0.1f, 0.07f, 0.401f, 0.4f);
        Wheels(body, 0.13f, 0.28f, 0.09f);
    }

    private static void Truck(GameObject body, Color paint)
    {
        Shapes.Box(body, "Cab", new Vector3(0f, 0.13f, 0.25f), new Vector3(0.24f, 0.17f, 0.2f), paint);
        Shapes.Box(body, "Windscreen", new Vector3(0f, 0.165f, 0.351f), new Vector3(0.2f, 0.07f, 0.01f), Palette.Glass);
        Shapes.Box(body, "Grille", new Vector3(0f, 0.075f, 0.352f), new Vector3(0.14f, 0.05f, 0.01f), Palette.Chrome);
        // Spans z -0.35 to 0.15, ending exactly where the cab begins. It stays white whatever the
        // paint, which shows on the cab and the stripe.
        Shapes.Box(body, "Cargo Box", new Vector3(0f, 0.165f, -0.1f), new Vector3(0.26f, 0.23f, 0.5f), Palette.LaneWhite);
        Shapes.Box(body, "Cargo Stripe", new Vector3(0f, 0.165f, -0.1f), new Vector3(0.265f, 0.05f, 0.44f), paint);
        Shapes.Box(body, "Chassis", new Vector3(0f, 0.045f, 0f), new Vector3(0.2f, 0.03f, 0.7f), Palette.Tyre);
        Lights(body, 0.09f, 0.11f, 0.351f, 0.351f);
        Wheels(body, 0.12f, 0.26f, 0.085f);
        Shapes.Part(body, "Middle Wheel L", PrimitiveMesh.Wheel, new Vector3(-0.12f, 0.04f, -0.08f), new Vector3(0.035f, 0.08f, 0.08f), Palette.Tyre);
        Shapes.Part(body, "Middle Wheel R", PrimitiveMesh.Wheel, new Vector3(0.12f, 0.04f, -0.08f), new Vector3(0.035f, 0.08f, 0.08f), Palette.Tyre);
    }

    /// <summary>
    /// Both distances are given as positive numbers from the origin; the rear one is negated here,
    /// so the bus's 0.4 puts its tail lamps at z = -0.401.
    /// </summary>
    private static void Lights(GameObject body, float x, float y, float front, float rear)
    {
        var lamp = new Vector3(0.04f, 0.025f, 0.01f);
        Shapes.Box(body, "Head Light L", new Vector3(-x, y, front), lamp, Palette.HeadLight, emissive: true);
        Shapes.Box(body, "Head Light R", new Vector3(x, y, front), lamp, Palette.HeadLight, emissive: true);
        Shapes.Box(body, "Tail Light L", new Vector3(-x, y, -rear - 0.001f), lamp, Palette.TailLight, emissive: true);
        Shapes.Box(body, "Tail Light R", new Vector3(x, y, -rear - 0.001f), lamp, Palette.TailLight, emissive: true);
    }

    /// <summary>
    /// Mirrors one wheel position into four, so the front and rear axles are equally far from the
    /// origin.
    /// </summary>
    private static void Wheels(GameObject body, float x, float z, float diameter)
    {
        var size = new Vector3(0.035f, diameter, diameter);
        // Raising the centre by one radius rests the tyre on y = 0 for any diameter.
        var y = diameter / 2f;
        Shapes.Part(body, "Wheel FL", PrimitiveMesh.Wheel, new Vector3(-x, y, z), size, Palette.Tyre);
        Shapes.Part(body, "Wheel FR", PrimitiveMesh.Wheel, new Vector3(x, y, z), size, Palette.Tyre);
        Shapes.Part(body, "Wheel RL", PrimitiveMesh.Wheel, new Vector3(-x, y, -z), size, Palette.Tyre);
        Shapes.Part(body, "Wheel RR", PrimitiveMesh.Wheel, new Vector3(x, y, -z), size, Palette.Tyre);
    }
}
