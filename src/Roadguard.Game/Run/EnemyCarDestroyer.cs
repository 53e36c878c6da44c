using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Run;

/// <summary>The clean-up volume behind the car: removes traffic cars and pickups that got past, but never robots.</summary>
public sealed class EnemyCarDestroyer : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(RoadTags.TrafficCar) || other.CompareTag(RoadTags.Protector) || other.CompareTag(RoadTags.Oil))
        {
            Destroy(other.GameObject);
        }
    }
}
