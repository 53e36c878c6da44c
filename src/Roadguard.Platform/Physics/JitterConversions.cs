using System.Numerics;
using Jitter2.LinearMath;

namespace Roadguard.Platform.Physics;

/// <summary>The one place where the engine's vectors and yaw angles turn into Jitter2 types and back.</summary>
internal static class JitterConversions
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>Jitter2's rotation about +y turns +z toward +x, as <see cref="GameObject.RotateYaw"/> does.</summary>
    public static JQuaternion YawToOrientation(float yawDegrees) => JQuaternion.CreateRotationY(yawDegrees * DegreesToRadians);

    public static JMatrix YawToMatrix(float yawDegrees) => JMatrix.CreateRotationY(yawDegrees * DegreesToRadians);
}
