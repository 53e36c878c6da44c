using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Roadguard.Platform.Physics;

/// <summary>
/// Finds what every trigger overlaps after a step. Jitter2 never pairs two bodies that cannot move, yet a
/// static trigger (the clean-up volume on the camera rig) must still meet a static pickup, so triggers are
/// tested here against every collider in the world.
/// </summary>
internal static class TriggerOverlaps
{
    public static void Find(IReadOnlyList<Collider> colliders, ContactTracker tracker)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is null)
            {
                continue;
            }

            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (i == j || (other.IsTrigger && j < i) || other.Shape is null || SameOwner(trigger, other))
                {
                    continue;
                }

                if (Overlap(trigger, other))
                {
                    tracker.Touching(trigger, other, trigger: true);
                }
            }
        }
    }

    private static bool SameOwner(Collider a, Collider b) =>
        ReferenceEquals(a.Holder, b.Holder) || ReferenceEquals(a.GameObject, b.GameObject);

    private static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        if (JBoundingBox.Disjoint(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox))
        {
            return false;
        }

        var bodyA = a.Holder!.Body;
        var bodyB = b.Holder!.Body;
        return NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
