using Jitter2.Collision;

namespace Roadguard.Platform.Physics;

/// <summary>Keeps triggers out of Jitter2's solver: their overlaps are found by <see cref="TriggerOverlaps"/>.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { Collider.IsTrigger: false } && proxyB is ColliderShape { Collider.IsTrigger: false };
}
