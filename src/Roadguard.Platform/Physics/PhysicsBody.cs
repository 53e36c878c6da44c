using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadguard.Platform.Physics;

/// <summary>
/// One Jitter2 body and the colliders that shape it. Its owner is a <see cref="Physics.Rigidbody"/>, or, for
/// a static collider, the collider itself.
/// </summary>
internal sealed class PhysicsBody(RigidBody body, Component owner, long contactId)
{
    private readonly List<Collider> _colliders = [];

    public RigidBody Body { get; } = body;
    public Component Owner { get; } = owner;
    public Rigidbody? Rigidbody => Owner as Rigidbody;
    public GameObject GameObject => Owner.GameObject;

    /// <summary>Identifies the body in contact pairs; a fresh one each time it joins the world.</summary>
    public long ContactId { get; } = contactId;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The step's velocity without the move: what pushes, falls and forces gave the body.</summary>
    public Vector3 OwnVelocity { get; set; }

    /// <summary>The velocity that carries the body to its move target within the step.</summary>
    public Vector3 MoveVelocity { get; set; }
    public bool ShapesDirty { get; set; } = true;

    /// <summary>Where the world last put the object; a different transform means code moved it.</summary>
    public Vector3 SyncedPosition { get; set; } = new(float.NaN);
    public float SyncedYaw { get; set; } = float.NaN;

    public void Add(Collider collider)
    {
        _colliders.Add(collider);
        ShapesDirty = true;
    }

    /// <summary>Takes the collider's box off the body at once, so no later step can meet it.</summary>
    public void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        if (collider.Shape is { } shape && shape.RigidBody == Body)
        {
            Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        collider.Holder = null;
        collider.Shape = null;
    }

    public void ReleaseColliders()
    {
        foreach (var collider in _colliders)
        {
            collider.Holder = null;
            collider.Shape = null;
        }

        _colliders.Clear();
    }

    /// <summary>A collider on a child moved relative to the body, so its box must be placed again.</summary>
    public bool ChildPoseChanged()
    {
        foreach (var collider in _colliders)
        {
            if (!ReferenceEquals(collider.GameObject, GameObject))
            {
                var (offset, yaw) = PoseInBody(collider);
                if (offset != collider.ShapeOffset || yaw != collider.ShapeYaw)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void RebuildShapes()
    {
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var collider in _colliders)
        {
            var (offset, yaw) = PoseInBody(collider);
            collider.ShapeOffset = offset;
            collider.ShapeYaw = yaw;
            var translation = offset + GameObject.RotateYaw(collider.ShapeCenter, yaw);
            var shape = new ColliderShape(collider, collider.CreateShape(), translation.ToJitter(), JitterConversions.YawToMatrix(yaw));
            collider.Shape = shape;
            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        ShapesDirty = false;
    }

    public void ApplyMass(float mass)
    {
        // Infinite inertia: bodies only ever slide, whatever pushes them off-centre.
        Body.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
    }

    private (Vector3 Offset, float Yaw) PoseInBody(Collider collider)
    {
        var node = collider.GameObject;
        var root = GameObject;
        if (ReferenceEquals(node, root))
        {
            return (Vector3.Zero, 0f);
        }

        var rootYaw = root.Yaw;
        return (GameObject.RotateYaw(node.Position - root.Position, -rootYaw), node.Yaw - rootYaw);
    }
}
