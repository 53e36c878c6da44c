using System.Numerics;

namespace Roadguard.Platform.Physics;

public sealed partial class PhysicsWorld
{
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

    /// <summary>
    /// Builds the shapes of bodies that joined or changed since the last step, as the frame that made them
    /// ends; the step would build them anyway, one frame later and in the same order.
    /// </summary>
    internal void BuildPendingShapes()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].ShapesDirty)
            {
                _bodies[i].RebuildShapes();
            }
        }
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

        var own = handle.Body.Velocity.ToNumerics();
        if (!rigidbody.IsKinematic)
        {
            own = own * MathF.Max(0f, 1f - rigidbody.Drag * dt) + rigidbody.PendingForce * (dt / rigidbody.Mass);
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
            var speed = StableMath.Length(move);
            var direction = move / speed;
            var along = StableMath.Dot(change, direction);
            if (along < 0f)
            {
                change -= MathF.Max(along, -speed) * direction;
            }
        }

        handle.Body.Velocity = (handle.OwnVelocity + change).ToJitter();
    }
}
