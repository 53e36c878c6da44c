using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roadguard.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts. It belongs to the <see cref="Rigidbody"/> on its object or the
/// nearest ancestor; without one it is static, and follows its object wherever code moves it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger never pushes; its contacts are reported as trigger contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider belongs to: its own object's or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var node = GameObject; node is not null; node = node.Parent)
            {
                var body = node.GetComponent<Rigidbody>();
                if (body is not null)
                {
                    return body;
                }
            }

            return null;
        }
    }

    internal PhysicsBody? Holder;
    internal ColliderShape? Shape;
    internal Vector3 ShapeOffset;
    internal float ShapeYaw;
    internal long ContactId;

    /// <summary>Centre of the shape relative to the collider's object.</summary>
    internal abstract Vector3 ShapeCenter { get; }

    internal abstract RigidBodyShape CreateShape();

    /// <summary>The box changed size or place: its body rebuilds its shape before the next step.</summary>
    private protected void ShapeChanged()
    {
        if (Holder is { } holder)
        {
            holder.ShapesDirty = true;
        }
    }

    protected internal override void OnEnable() => Engine.Physics.AddCollider(this);

    protected internal override void OnDisable() => Engine.Physics.RemoveCollider(this);

    protected internal sealed override void OnCloned()
    {
        Holder = null;
        Shape = null;
    }
}
