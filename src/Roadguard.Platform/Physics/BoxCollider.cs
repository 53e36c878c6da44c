/*
 * Describes a box for the physics engine: setting the centre or size stores it and then calls
 * ShapeChanged, and CreateShape builds the Jitter shape from the current size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roadguard.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private const float ThinnestSide = 1e-4f;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box relative to the object's position.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override Vector3 ShapeCenter => _center;

    /// <summary>
    /// Negative sides are mirrored and thin ones raised: (-2, 0, 1) gives (2, 0.0001, 1), so no
    /// side is zero.
    /// </summary>
    internal override RigidBodyShape CreateShape() =>
        new BoxShape(Vector3.Max(Vector3.Abs(_size), new Vector3(ThinnestSide)).ToJitter());
}
