using System.Numerics;
using Roadguard.Platform;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The one place where the game's types become raylib's. The game's world is left-handed (+x is to the
/// right when looking down +z) and raylib's is right-handed, so positions are mirrored in x and yaw
/// turns the other way; every primitive is symmetric in x, so meshes need no mirroring themselves.
/// </summary>
internal static class RaylibConvert
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static RlColor ToRaylib(Platform.Rendering.Color color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToRaylibWorld(Vector3 position) => new(-position.X, position.Y, position.Z);

    /// <summary>The direction a camera with this yaw and downward pitch looks, in raylib's world.</summary>
    public static Vector3 ViewDirection(float yawDegrees, float pitchDegrees)
    {
        var (sinPitch, cosPitch) = MathF.SinCos(pitchDegrees * DegreesToRadians);
        var flat = GameObject.RotateYaw(Vector3.UnitZ, yawDegrees) * cosPitch;
        return ToRaylibWorld(new Vector3(flat.X, -sinPitch, flat.Z));
    }

    /// <summary>
    /// Scale, then <paramref name="meshBase"/> (which makes a raylib mesh a centred unit shape), then yaw,
    /// then the move to the object's position; transposed because raylib multiplies column vectors.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 meshBase, Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.Transpose(meshBase * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationY(-yawDegrees * DegreesToRadians)
            * Matrix4x4.CreateTranslation(ToRaylibWorld(position)));

    public static RlRectangle ToRectangle(Vector2 topLeft, Vector2 size) => new(topLeft.X, topLeft.Y, size.X, size.Y);
}
