using Jitter2.Dynamics;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Reads the solid contacts from Jitter2's arbiters after a step. An arbiter lives from the step two boxes
/// meet until their contact breaks, so a resting or pushing contact counts as one, however it jitters.
/// </summary>
internal static class SolidContacts
{
    /// <summary>
    /// An arbiter's usage mask: bits 0–3 mark points valid now, bits 4–7 points the last solve used. A box
    /// sliding over the road breaks its points every step and finds them again, so either kind counts.
    /// </summary>
    private const uint AnyContact = 0xFF;

    public static void Find(IReadOnlyList<PhysicsBody> bodies, ContactTracker tracker)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var handle = bodies[i];
            if (handle.Rigidbody is null)
            {
                continue;
            }

            foreach (var arbiter in handle.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & AnyContact) != 0
                    && ColliderOf(arbiter, data.Key.Key1) is { } a
                    && ColliderOf(arbiter, data.Key.Key2) is { } b)
                {
                    tracker.Touching(a, b, trigger: false);
                }
            }
        }
    }

    private static Collider? ColliderOf(Arbiter arbiter, ulong shapeId) =>
        ColliderOf(arbiter.Body1, shapeId) ?? ColliderOf(arbiter.Body2, shapeId);

    private static Collider? ColliderOf(RigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == shapeId && shape is ColliderShape own)
            {
                return own.Collider;
            }
        }

        return null;
    }
}
