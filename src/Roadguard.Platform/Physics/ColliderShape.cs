using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadguard.Platform.Physics;

/// <summary>A collider's box placed in its body's frame; the contact filters read the collider back from it.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape box, JVector translation, JMatrix rotation)
    : TransformedShape(box, translation, rotation)
{
    public Collider Collider { get; } = collider;
}
