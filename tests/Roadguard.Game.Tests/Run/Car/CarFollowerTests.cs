/*
 * Checks that a rig copies the car's position along the road, keeps its own x and y, and stops
 * when told to. The car comes from CarFixture and the rig finds it by itself.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Run.Car;

[Collection(CarStopFlagCollection.Name)]
public sealed class CarFollowerTests
{
    [Fact]
    public void Rig_FollowsTheCarAlongTheRoadOnly_AndStaysPutOnceStopped()
    {
        CarFollower? follower = null;
        var (game, car) = CarFixture.Start(new Vector3(0.2f, 0f, 3f), tune: c => c.speed = 5f, more: scene =>
        {
            var rig = scene.CreateObject("Rig");
            rig.LocalPosition = new Vector3(0.5f, 1f, -7f);
            follower = rig.AddComponent<CarFollower>();
        });
        var rigObject = follower!.GameObject;

        game.StepFrames(10, CarFixture.Step);
        Assert.Same(car, follower.carContainer);
        // The car's move lands in the physics step after the rig has read its z, so the rig trails by one step.
        Assert.Equal(0.5f, rigObject.Position.X);
        Assert.Equal(1f, rigObject.Position.Y);
        // At 5 units per second a step covers 0.1, so after ten steps the car is at 4.0 and the
        // rig at 3.9.
        Assert.Equal(car.Position.Z - 5f * CarFixture.Step, rigObject.Position.Z, 4);

        follower.StopFollowing = true;
        var stoppedAt = rigObject.Position;
        game.StepFrames(10, CarFixture.Step);

        // The car must keep moving, or an unchanged rig would prove nothing.
        Assert.True(car.Position.Z > stoppedAt.Z + 0.5f);
        Assert.Equal(stoppedAt, rigObject.Position);
    }
}
