/*
 * Builds the two robots from fixed-size primitives under a new "Body" object, which is returned so
 * that the caller can handle the figure as one piece. All offsets are local to that body, with the
 * ground at y 0 and the front towards +z. Neighbouring parts touch or overlap by small margins, so
 * moving or resizing one usually means adjusting those next to it. The builders add shapes only;
 * the public sizes are there for callers.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The two robots: a big walker with arms and an antenna, and a small one-eyed roller. Faces +z, stands on y = 0.</summary>
public static class RobotModels
{
    /// <summary>
    /// Follows the figure built below: the claws reach x 0.2 on either side, giving the 0.4 width,
    /// and the antenna rod ends at y 0.56. Change it along with the parts. The antenna tip's upper
    /// half pokes out above.
    /// </summary>
    public static readonly Vector3 BigSize = new(0.4f, 0.56f, 0.2f);
    /// <summary>
    /// The arms reach x 0.105 on either side, just inside the 0.22 width, and the antenna rod ends
    /// at y 0.32.
    /// </summary>
    public static readonly Vector3 SmallSize = new(0.22f, 0.32f, 0.18f);

    private static readonly Color BigAccent = Color.FromRgb(0xFF6D00);
    private static readonly Color SmallAccent = Color.FromRgb(0x00BFA5);
    private static readonly Color Joint = Color.FromRgb(0x455A64);

    /// <summary>
    /// Stacks the walker from the ground up: feet, legs, hips, torso, neck, head and antenna, each
    /// starting at or slightly inside the top of the one below.
    /// </summary>
    public static GameObject BuildBig(GameObject parent)
    {
        var body = parent.Engine.CreateObject("Body", parent);
        Shapes.Box(body, "Foot L", new Vector3(-0.07f, 0.015f, 0.02f), new Vector3(0.09f, 0.03f, 0.12f), Joint);
        Shapes.Box(body, "Foot R", new Vector3(0.07f, 0.015f, 0.02f), new Vector3(0.09f, 0.03f, 0.12f), Joint);
        // Spans y 0.025 to 0.175, so it sinks into the foot, which ends at 0.03, and into the
        // hips, which begin at 0.165. No gap shows at either joint.
        Shapes.Box(body, "Leg L", new Vector3(-0.07f, 0.1f, 0f), new Vector3(0.06f, 0.15f, 0.06f), Palette.RobotSteel);
        Shapes.Box(body, "Leg R", new Vector3(0.07f, 0.1f, 0f), new Vector3(0.06f, 0.15f, 0.06f), Palette.RobotSteel);
        Shapes.Box(body, "Hips", new Vector3(0f, 0.185f, 0f), new Vector3(0.2f, 0.04f, 0.1f), Joint);
        Shapes.Box(body, "Torso", new Vector3(0f, 0.29f, 0f), new Vector3(0.26f, 0.17f, 0.15f), Palette.RobotSteel);
        // The torso's front is at z 0.075. The plate reaches 0.082 and the light on it 0.095, so
        // each layer stays visible instead of sharing a surface with the one behind.
        Shapes.Box(body, "Chest Plate", new Vector3(0f, 0.3f, 0.077f), new Vector3(0.16f, 0.09f, 0.01f), BigAccent);
        Shapes.Part(body, "Chest Light", PrimitiveMesh.Sphere, new Vector3(0f, 0.3f, 0.085f), new Vector3(0.035f, 0.035f, 0.02f), Palette.RobotEye, emissive: true);
        // The ball bridges the space between the torso's side at x 0.13 and the arm's inner face
        // at 0.1475; without it the arm would float.
        Shapes.Part(body, "Shoulder L", PrimitiveMesh.Sphere, new Vector3(-0.16f, 0.35f, 0f), new Vector3(0.065f, 0.065f, 0.065f), Joint);
        Shapes.Part(body, "Shoulder R", PrimitiveMesh.Sphere, new Vector3(0.16f, 0.35f, 0f), new Vector3(0.065f, 0.065f, 0.065f), Joint);
        Shapes.Box(body, "Arm L", new Vector3(-0.17f, 0.26f, 0.02f), new Vector3(0.045f, 0.15f, 0.045f), Palette.RobotSteel);
        Shapes.Box(body, "Arm R", new Vector3(0.17f, 0.26f, 0.02f), new Vector3(0.045f, 0.15f, 0.045f), Palette.RobotSteel);
        Shapes.Box(body, "Claw L", new Vector3(-0.17f, 0.17f, 0.035f), new Vector3(0.06f, 0.04f, 0.06f), BigAccent);
        Shapes.Box(body, "Claw R", new Vector3(0.17f, 0.17f, 0.035f), new Vector3(0.06f, 0.04f, 0.06f), BigAccent);
        Shapes.Box(body, "Neck", new Vector3(0f, 0.39f, 0f), new Vector3(0.05f, 0.03f, 0.05f), Joint);
        Shapes.Box(body, "Head", new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.1f, 0.13f), Palette.RobotSteel);
        // Layered like the chest: the head's front is at z 0.065, the visor's at 0.071 and the
        // eyes' at 0.0795.
        Shapes.Box(body, "Visor", new Vector3(0f, 0.455f, 0.066f), new Vector3(0.13f, 0.045f, 0.01f), Palette.Glass);
        Shapes.Part(body, "Eye L", PrimitiveMesh.Sphere, new Vector3(-0.035f, 0.455f, 0.072f), new Vector3(0.03f, 0.03f, 0.015f), Palette.RobotEye, emissive: true);
        Shapes.Part(body, "Eye R", PrimitiveMesh.Sphere, new Vector3(0.035f, 0.455f, 0.072f), new Vector3(0.03f, 0.03f, 0.015f), Palette.RobotEye, emissive: true);
        Shapes.Part(body, "Antenna", PrimitiveMesh.Cylinder, new Vector3(0f, 0.53f, 0f), new Vector3(0.01f, 0.06f, 0.01f), Joint);
        Shapes.Part(body, "Antenna Tip", PrimitiveMesh.Sphere, new Vector3(0f, 0.56f, 0f), new Vector3(0.025f, 0.025f, 0.025f), BigAccent, emissive: true);
        return body;
    }

    /// <summary>
    /// Builds the roller on the same plan as the walker, but on two wheels, with one eye and an
    /// off-centre antenna.
    /// </summary>
    public static GameObject BuildSmall(GameObject parent)
    {
        var body = parent.Engine.CreateObject("Body", parent);
        // The wheel's thin side lies along x, so it rolls along z. Its diameter is 0.08 and its
        // centre is at 0.04, which puts it on the ground.
        Shapes.Part(body, "Wheel L", PrimitiveMesh.Wheel, new Vector3(-0.07f, 0.04f, 0f), new Vector3(0.035f, 0.08f, 0.08f), Palette.Tyre);
        Shapes.Part(body, "Wheel R", PrimitiveMesh.Wheel, new Vector3(0.07f, 0.04f, 0f), new Vector3(0.035f, 0.08f, 0.08f), Palette.Tyre);
        Shapes.Box(body, "Axle", new Vector3(0f, 0.05f, 0f), new Vector3(0.11f, 0.03f, 0.05f), Joint);
        Shapes.Box(body, "Body Shell", new Vector3(0f, 0.13f, 0f), new Vector3(0.14f, 0.11f, 0.12f), SmallAccent);
        Shapes.Box(body, "Belly Panel", new Vector3(0f, 0.12f, 0.061f), new Vector3(0.09f, 0.05f, 0.01f), Palette.RobotSteel);
        Shapes.Box(body, "Arm L", new Vector3(-0.09f, 0.14f, 0.03f), new Vector3(0.03f, 0.03f, 0.09f), Palette.RobotSteel);
        Shapes.Box(body, "Arm R", new Vector3(0.09f, 0.14f, 0.03f), new Vector3(0.03f, 0.03f, 0.09f), Palette.RobotSteel);
        // The head's underside is at y 0.18, just inside the shell's top at 0.185, so it sits on
        // the body without a neck.
        Shapes.Part(body, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.235f, 0f), new Vector3(0.12f, 0.11f, 0.11f), Palette.RobotSteel);
        // Its front, at z 0.06, pokes 0.005 out of the head. Moving it back by more than that
        // would hide it.
        Shapes.Part(body, "Eye", PrimitiveMesh.Sphere, new Vector3(0f, 0.24f, 0.05f), new Vector3(0.05f, 0.05f, 0.02f), Palette.RobotEye, emissive: true);
        // At x 0.03 the head's curve is at about y 0.283, so a rod starting at 0.28 is rooted just
        // under the surface.
        Shapes.Part(body, "Antenna", PrimitiveMesh.Cylinder, new Vector3(0.03f, 0.3f, 0f), new Vector3(0.008f, 0.04f, 0.008f), Joint);
        Shapes.Part(body, "Antenna Tip", PrimitiveMesh.Sphere, new Vector3(0.03f, 0.32f, 0f), new Vector3(0.02f, 0.02f, 0.02f), SmallAccent, emissive: true);
        return body;
    }
}
