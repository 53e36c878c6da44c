using System.Numerics;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// What a frame's camera can show, in raylib's world: the six sides of its view and the distance where
/// the fog has swallowed everything. A shape is tested by the sphere round it, so a shape only partly in
/// view is kept.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;
    private readonly Vector3 _eye;
    private readonly float _fogEnd;
    private readonly float _pixelsPerUnitAtOne;

    public ViewVolume(Vector3 eye, Vector3 target, float fieldOfViewDegrees, float aspect, float near, float far, float fogEnd, int heightPixels)
    {
        var fov = fieldOfViewDegrees * MathF.PI / 180f;
        var m = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
        _left = Side(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _right = Side(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _bottom = Side(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _top = Side(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        _near = Side(m.M13, m.M23, m.M33, m.M43);
        _far = Side(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        _eye = eye;
        _fogEnd = fogEnd > 0f ? fogEnd : float.MaxValue;
        _pixelsPerUnitAtOne = heightPixels * 0.5f / MathF.Tan(fov * 0.5f);
    }

    /// <summary>Whether any of the sphere can show; if so, about how many pixels its radius spans on screen.</summary>
    public bool Shows(Vector3 centre, float radius, out float pixelRadius)
    {
        pixelRadius = 0f;
        var distance = Vector3.Distance(centre, _eye);
        if (distance - radius > _fogEnd || Outside(_left, centre, radius) || Outside(_right, centre, radius)
            || Outside(_bottom, centre, radius) || Outside(_top, centre, radius) || Outside(_near, centre, radius) || Outside(_far, centre, radius))
        {
            return false;
        }

        pixelRadius = distance <= radius ? float.MaxValue : radius * _pixelsPerUnitAtOne / distance;
        return true;
    }

    private static bool Outside(Plane side, Vector3 centre, float radius) => Plane.DotCoordinate(side, centre) < -radius;

    private static Plane Side(float x, float y, float z, float d) => Plane.Normalize(new Plane(x, y, z, d));
}
