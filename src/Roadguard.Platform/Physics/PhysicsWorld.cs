using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// The physics of the loaded scenes on a Jitter2 world, stepped once per physics step on the main thread
/// with the deterministic solver, so a run replays exactly. Bodies and static colliders join when their
/// object becomes active and leave when it is deactivated or destroyed.
/// </summary>
public sealed class PhysicsWorld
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

    private World CreateWorld()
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
        foreach (var collider in handle.Colliders)
        {
            _colliders.Remove(collider);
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

    /// <summary>Puts the Jitter2 body where its object stands, if code or a parent moved the object.</summary>
    private static void Place(PhysicsBody handle)
    {
        var gameObject = handle.GameObject;
        var position = gameObject.Position;
        if (position != handle.SyncedPosition)
        {
            handle.Body.Position = position.ToJitter();
            handle.SyncedPosition = position;
        }

        var yaw = gameObject.Yaw;
        if (yaw != handle.SyncedYaw)
        {
            handle.Body.Orientation = JitterConversions.YawToOrientation(yaw);
            handle.SyncedYaw = yaw;
        }
    }

    internal void Step(float dt)
    {
        if (_world is null || _bodies.Count == 0)
        {
            return;
        }

        foreach (var handle in _bodies)
        {
            Prepare(handle, dt);
        }

        _world.Step(dt, multiThread: false);
        foreach (var handle in _bodies)
        {
            if (handle.Rigidbody is not null)
            {
                WriteBack(handle);
            }
        }

        _contacts.BeginStep();
        SolidContacts.Find(_bodies, _contacts);
        TriggerOverlaps.Find(_colliders, _contacts);
        _contacts.EndStep();
    }

    private static void Prepare(PhysicsBody handle, float dt)
    {
        if (handle.ShapesDirty || handle.ChildPoseChanged())
        {
            handle.RebuildShapes();
        }

        Place(handle);
        if (handle.Rigidbody is not { } rigidbody)
        {
            return;
        }

        var own = handle.Body.Velocity.ToNumerics() * MathF.Max(0f, 1f - rigidbody.Drag * dt);
        if (!rigidbody.IsKinematic)
        {
            own += rigidbody.PendingForce * (dt / rigidbody.Mass);
        }

        handle.OwnVelocity = own;
        handle.MoveVelocity = rigidbody.HasPendingMove ? rigidbody.PendingMoveOffset / dt : Vector3.Zero;
        handle.Body.Velocity = (own + handle.MoveVelocity).ToJitter();
        rigidbody.ClearPending();
    }

    private static void WriteBack(PhysicsBody handle)
    {
        var gameObject = handle.GameObject;
        gameObject.Position = handle.Body.Position.ToNumerics();
        handle.SyncedPosition = gameObject.Position;

        // Note: a move lasts one step. Whatever the solver took off it (the body was blocked or pushed
        // something) comes out of the move first, so a blocked move never turns into a backward velocity.
        var move = handle.MoveVelocity;
        var change = handle.Body.Velocity.ToNumerics() - handle.OwnVelocity - move;
        if (move != Vector3.Zero)
        {
            var speed = move.Length();
            var direction = move / speed;
            var along = Vector3.Dot(change, direction);
            if (along < 0f)
            {
                change -= MathF.Max(along, -speed) * direction;
            }
        }

        handle.Body.Velocity = (handle.OwnVelocity + change).ToJitter();
    }

    /// <summary>Tells both sides of every contact that began in the last step, each handler guarded on its own.</summary>
    internal void DeliverContacts()
    {
        var begun = _contacts.Begun;
        for (var i = 0; i < begun.Count; i++)
        {
            var contact = begun[i];
            DeliverToSide(contact.A, contact.B, contact.IsTrigger);
            DeliverToSide(contact.B, contact.A, contact.IsTrigger);
        }

        _contacts.ClearBegun();
    }

    private void DeliverToSide(Collider self, Collider other, bool trigger)
    {
        var collision = trigger ? null : new Collision(other);
        Notify(self.GameObject, other, collision);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.GameObject))
        {
            Notify(bodyObject, other, collision);
        }
    }

    private void Notify(GameObject target, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            if (collision is null)
            {
                _engine.Guard(component, nameof(Component.OnTriggerEnter), () => component.OnTriggerEnter(other));
            }
            else
            {
                _engine.Guard(component, nameof(Component.OnCollisionEnter), () => component.OnCollisionEnter(collision));
            }
        }
    }
}
