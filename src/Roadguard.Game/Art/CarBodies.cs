/*
 * Assembles a car's shell from boxes and a few round parts, all added under the caller's parent
 * object. Build picks one builder by car index, and each builder returns its "Body" box alone.
 * CarModels.BuildBody relies on that: when there is a livery it turns that box's material white
 * and textures it, while cabins, wings and trim keep the colours given here. Wheels and lamps are
 * added separately by CarModels.BuildDetails, so a change in a shell's length or height has to be
 * checked against the positions used there.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The eight shells, each with its own silhouette so a car is known at a glance before its colour.</summary>
internal static class CarBodies
{
    /// <summary>
    /// Dark colour for the parts that stay the same whatever the paint or skin.
    /// </summary>
    private static readonly Color Trim = Color.FromRgb(0x263238);

    /// <summary>
    /// The order must match the Paints, Wheels and Names tables in CarModels, which use the same
    /// index. The last arm takes 7 and anything else, so the range check is left to the caller;
    /// CarModels.BuildBody makes it before calling.
    /// </summary>
    public static GameObject Build(GameObject parent, int carIndex, Color paint) => carIndex switch
    {
        0 => Hatchback(parent, paint),
        1 => Pickup(parent, paint),
        2 => Van(parent, paint),
        3 => SportsCar(parent, paint),
        4 => Buggy(parent, paint),
        5 => MuscleCar(parent, paint),
        6 => Taxi(parent, paint),
        _ => Wedge(parent, paint),
    };

    private static GameObject Hatchback(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.075f, 0f, 0.19f, 0.07f, 0.36f, paint);
        Box(parent, "Cabin", 0f, 0.145f, -0.045f, 0.17f, 0.07f, 0.22f, paint.Scale(0.9f));
        // Side windows are one box running through the cabin: at 0.174 wide against 0.17 it stands
        // out 0.002 on each side, so its faces don't coincide with the cabin's and flicker.
        Glass(parent, 0f, 0.15f, -0.045f, 0.174f, 0.042f, 0.18f);
        // The windscreen is a thin slab set into the cabin's front face at z = -0.045 + 0.11 =
        // 0.065, covering 0.064 to 0.07.
        Glass(parent, 0f, 0.148f, 0.067f, 0.15f, 0.05f, 0.006f);
        Box(parent, "Bumper", 0f, 0.045f, 0.185f, 0.19f, 0.025f, 0.015f, Trim);
        return body;
    }

    private static GameObject Pickup(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.085f, 0f, 0.2f, 0.07f, 0.4f, paint);
        Box(parent, "Cab", 0f, 0.165f, 0.035f, 0.18f, 0.09f, 0.13f, paint);
        Glass(parent, 0f, 0.175f, 0.035f, 0.184f, 0.045f, 0.1f);
        Glass(parent, 0f, 0.172f, 0.101f, 0.16f, 0.055f, 0.006f);
        // The outer faces line up with the body: 0.0925 + 0.015 / 2 = 0.1, half its width of 0.2.
        Box(parent, "BedLeft", -0.0925f, 0.14f, -0.11f, 0.015f, 0.04f, 0.17f, paint.Scale(0.85f));
        Box(parent, "BedRight", 0.0925f, 0.14f, -0.11f, 0.015f, 0.04f, 0.17f, paint.Scale(0.85f));
        Box(parent, "Tailgate", 0f, 0.14f, -0.1925f, 0.2f, 0.04f, 0.015f, paint.Scale(0.85f));
        // The floor covers 0.12 to 0.122 in height, just above the body's top at 0.085 + 0.035 =
        // 0.12, and its 0.17 width fills the gap between the bed's sides.
        Box(parent, "BedFloor", 0f, 0.121f, -0.11f, 0.17f, 0.002f, 0.17f, Trim);
        Box(parent, "Grille", 0f, 0.085f, 0.201f, 0.16f, 0.04f, 0.006f, Palette.Chrome);
        return body;
    }

    private static GameObject Van(GameObject parent, Color paint)
    {
        // The body sits 0.01 back, so its front is at z = 0.18, leaving room for the low nose that
        // carries the van on to 0.2.
        var body = Box(parent, "Body", 0f, 0.125f, -0.01f, 0.2f, 0.17f, 0.38f, paint);
        Box(parent, "Nose", 0f, 0.07f, 0.185f, 0.2f, 0.06f, 0.03f, paint.Scale(0.92f));
        Glass(parent, 0f, 0.165f, 0.181f, 0.17f, 0.065f, 0.006f);
        Glass(parent, 0f, 0.17f, 0.05f, 0.204f, 0.05f, 0.22f);
        // Wider than the body by 0.004, so the stripe shows on both flanks; the body hides the
        // rest of it.
        Box(parent, "Stripe", 0f, 0.105f, -0.01f, 0.204f, 0.022f, 0.38f, Color.FromRgb(0x1565C0));
        Box(parent, "RoofRack", 0f, 0.215f, -0.03f, 0.16f, 0.012f, 0.24f, Trim);
        return body;
    }

    private static GameObject SportsCar(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.058f, 0f, 0.2f, 0.05f, 0.4f, paint);
        Box(parent, "Cabin", 0f, 0.1f, -0.03f, 0.15f, 0.04f, 0.14f, paint.Scale(0.9f));
        Glass(parent, 0f, 0.104f, -0.025f, 0.154f, 0.03f, 0.12f);
        Box(parent, "Splitter", 0f, 0.035f, 0.2f, 0.2f, 0.008f, 0.02f, Trim);
        // The posts span 0.0825 to 0.1175 in height, dipping just into the body's top at 0.083 and
        // the wing's underside at 0.115, so no gap shows. Move the wing and the posts must follow.
        Box(parent, "WingPostL", -0.06f, 0.1f, -0.18f, 0.01f, 0.035f, 0.01f, Trim);
        Box(parent, "WingPostR", 0.06f, 0.1f, -0.18f, 0.01f, 0.035f, 0.01f, Trim);
        Box(parent, "Wing", 0f, 0.12f, -0.183f, 0.21f, 0.01f, 0.05f, Trim);
        Box(parent, "IntakeL", -0.101f, 0.06f, -0.06f, 0.004f, 0.025f, 0.06f, Trim);
        Box(parent, "IntakeR", 0.101f, 0.06f, -0.06f, 0.004f, 0.025f, 0.06f, Trim);
        return body;
    }

    private static GameObject Buggy(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.09f, -0.02f, 0.16f, 0.06f, 0.3f, paint);
        Box(parent, "Nose", 0f, 0.08f, 0.165f, 0.12f, 0.04f, 0.07f, paint.Scale(0.9f));
        Box(parent, "Seat", 0f, 0.13f, -0.05f, 0.1f, 0.03f, 0.08f, Trim);
        Box(parent, "RollBarL", -0.065f, 0.17f, -0.06f, 0.012f, 0.1f, 0.012f, Palette.Chrome);
        Box(parent, "RollBarR", 0.065f, 0.17f, -0.06f, 0.012f, 0.1f, 0.012f, Palette.Chrome);
        // The width reaches the outer faces of both uprights, 2 * 0.065 + 0.012 = 0.142, and the
        // height is that of their tops, 0.17 + 0.05 = 0.22.
        Box(parent, "RollBarTop", 0f, 0.22f, -0.06f, 0.142f, 0.012f, 0.012f, Palette.Chrome);
        // The brace runs back from the hoop, from z = -0.06 to -0.18.
        Box(parent, "RollBarBrace", 0f, 0.175f, -0.12f, 0.012f, 0.012f, 0.12f, Palette.Chrome);
        Shapes.Part(parent, "SpareTyre", PrimitiveMesh.Wheel, new Vector3(0f, 0.12f, -0.185f), new Vector3(0.09f, 0.035f, 0.09f), Palette.Tyre);
        return body;
    }

    private static GameObject MuscleCar(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.075f, 0f, 0.21f, 0.07f, 0.42f, paint);
        Box(parent, "Cabin", 0f, 0.14f, -0.075f, 0.17f, 0.06f, 0.15f, paint.Scale(0.88f));
        Glass(parent, 0f, 0.145f, -0.075f, 0.174f, 0.036f, 0.12f);
        // The cabin ends at z = 0, far back from the nose at 0.21, which gives the long bonnet;
        // the windscreen is placed against that face.
        Glass(parent, 0f, 0.142f, 0.001f, 0.15f, 0.045f, 0.006f);
        Box(parent, "Scoop", 0f, 0.12f, 0.1f, 0.06f, 0.025f, 0.08f, Trim);
        Shapes.Part(parent, "PipeL", PrimitiveMesh.Cylinder, new Vector3(-0.06f, 0.04f, -0.215f), new Vector3(0.02f, 0.03f, 0.02f), Palette.Chrome);
        Shapes.Part(parent, "PipeR", PrimitiveMesh.Cylinder, new Vector3(0.06f, 0.04f, -0.215f), new Vector3(0.02f, 0.03f, 0.02f), Palette.Chrome);
        return body;
    }

    private static GameObject Taxi(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.075f, 0f, 0.19f, 0.07f, 0.4f, paint);
        Box(parent, "Cabin", 0f, 0.145f, -0.015f, 0.17f, 0.065f, 0.19f, paint);
        Glass(parent, 0f, 0.148f, -0.015f, 0.174f, 0.04f, 0.16f);
        Glass(parent, 0f, 0.146f, 0.081f, 0.15f, 0.048f, 0.006f);
        // A separate box slightly wider than the body, so the band stays visible on the flanks
        // over whichever skin the body wears.
        Box(parent, "Band", 0f, 0.08f, 0f, 0.194f, 0.014f, 0.4f, Trim);
        Box(parent, "RoofSign", 0f, 0.192f, -0.015f, 0.08f, 0.03f, 0.035f, Color.FromRgb(0xFFF59D), emissive: true);
        return body;
    }

    private static GameObject Wedge(GameObject parent, Color paint)
    {
        var body = Box(parent, "Body", 0f, 0.05f, 0f, 0.2f, 0.04f, 0.4f, paint);
        Box(parent, "Deck", 0f, 0.085f, -0.05f, 0.18f, 0.035f, 0.28f, paint.Scale(0.85f));
        // The alpha of 220 sets the canopy apart from the other shells' windows, which use
        // Palette.Glass.
        Box(parent, "Canopy", 0f, 0.115f, -0.06f, 0.12f, 0.03f, 0.14f, Color.FromRgb(0x00B8D4, 220), emissive: true);
        Box(parent, "FinL", -0.09f, 0.12f, -0.16f, 0.01f, 0.06f, 0.08f, paint.Scale(0.7f));
        Box(parent, "FinR", 0.09f, 0.12f, -0.16f, 0.01f, 0.06f, 0.08f, paint.Scale(0.7f));
        // It stands out 0.003 beyond each side and 0.002 below the body, so the glow shows as a
        // line along the sills.
        Box(parent, "Neon", 0f, 0.032f, 0f, 0.206f, 0.008f, 0.38f, Color.FromRgb(0xFF4081), emissive: true);
        return body;
    }

    /// <summary>
    /// The position is the part's centre, so its top lies at y + height / 2. Use that sum when
    /// stacking parts: the hatchback's body tops out at 0.075 + 0.035 = 0.11, where its cabin
    /// begins.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, float x, float y, float z, float width, float height, float length, Color color, bool emissive = false) =>
        Shapes.Box(parent, name, new Vector3(x, y, z), new Vector3(width, height, length), color, emissive);

    private static void Glass(GameObject parent, float x, float y, float z, float width, float height, float length) =>
        Box(parent, "Glass", x, y, z, width, height, length, Palette.Glass);
}
