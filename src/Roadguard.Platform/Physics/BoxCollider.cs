using System.Numerics;

namespace Roadguard.Platform.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box relative to the object's position.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
