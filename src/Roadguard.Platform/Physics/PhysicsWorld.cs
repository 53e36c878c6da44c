using Jitter2;
using Jitter2.Dynamics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// The physics of the loaded scenes on a Jitter2 world, stepped once per physics step on the main thread
/// with the deterministic solver, so a run replays exactly. Bodies and static colliders join when their
/// object becomes active and leave when it is deactivated or destroyed. A body that joined or changed gets
/// its shapes by the end of that frame, so what a spawn allocates falls in the spawn's own frame.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly ContactTracker _contacts = new();
    private World? _world;
    private long _nextContactId = 1;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>Bodies in the world, rigid and static.</summary>
    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    // Created on first use: a scene without physics allocates nothing.
    private World World => _world ??= CreateWorld();

    private static World CreateWorld()
    {
        return new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            SubstepCount = 2,
            BroadPhaseFilter = new ContactFilter(),
        };
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        if (rigidbody.Handle is not null)
        {
            return;
        }

        var velocity = rigidbody.Velocity;
        var body = World.CreateRigidBody();
        body.MotionType = Rigidbody.MotionTypeFor(rigidbody.IsKinematic);
        body.AllowedMotion = MotionAxes.Linear;
        body.Damping = (0f, 0f);
        body.Friction = 0f;
        body.AffectedByGravity = rigidbody.UseGravity;
        var handle = new PhysicsBody(body, rigidbody, _nextContactId++);
        handle.ApplyMass(rigidbody.Mass);
        rigidbody.Handle = handle;
        rigidbody.ClearPending();
        CollectColliders(rigidbody.GameObject, handle);
        Place(handle);
        body.Velocity = velocity.ToJitter();
        _bodies.Add(handle);
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.Handle is not { } handle)
        {
            return;
        }

        rigidbody.KeepVelocity(handle.Body.Velocity.ToNumerics());
        // An index loop: foreach over the read-only view would box its enumerator.
        var colliders = handle.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            _colliders.Remove(colliders[i]);
        }

        handle.ReleaseColliders();
        Leave(handle);
        rigidbody.Handle = null;
        rigidbody.ClearPending();
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Holder is not null)
        {
            return;
        }

        var rigidbody = collider.AttachedRigidbody;
        if (rigidbody is null)
        {
            var body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Friction = 0f;
            var handle = new PhysicsBody(body, collider, _nextContactId++);
            Join(collider, handle);
            Place(handle);
            _bodies.Add(handle);
        }
        else if (rigidbody.Handle is { } handle)
        {
            Join(collider, handle);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Holder is not { } handle)
        {
            return;
        }

        _colliders.Remove(collider);
        if (ReferenceEquals(handle.Owner, collider))
        {
            handle.ReleaseColliders();
            Leave(handle);
        }
        else
        {
            handle.Remove(collider);
        }
    }

    private void Join(Collider collider, PhysicsBody handle)
    {
        collider.Holder = handle;
        collider.ContactId = _nextContactId++;
        handle.Add(collider);
        _colliders.Add(collider);
    }

    private void Leave(PhysicsBody handle)
    {
        World.Remove(handle.Body);
        _bodies.Remove(handle);
    }

    /// <summary>Takes in the colliders below a joining body, up to any child that has a body of its own.</summary>
    private void CollectColliders(GameObject node, PhysicsBody handle)
    {
        foreach (var component in node.Components)
        {
            if (component is Collider { Enabled: true } collider)
            {
                if (collider.Holder is { } previous && ReferenceEquals(previous.Owner, collider))
                {
                    RemoveCollider(collider);
                }

                if (collider.Holder is null)
                {
                    Join(collider, handle);
                }
            }
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveInHierarchy && child.GetComponent<Rigidbody>() is null)
            {
                CollectColliders(child, handle);
            }
        }
    }
}
