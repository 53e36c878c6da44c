/*
 * Checks traffic and pickups in the real run scene rather than in a small fixture. One case
 * inspects the templates held by the two spawners; the other drives for 1500 frames, looks at each
 * clone when it first appears and follows it until it falls behind. It thus joins up the car, the
 * camera rig, the spawners and the cleaner that rides with the rig.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Traffic;

public sealed class RunTrafficSceneTests
{
    [Fact]
    public void Templates_CarryTheirTagsBodiesAndParts_AndWaitInactive()
    {
        var game = RunSceneStart.Load();
        game.Step();
        var spawner = game.Find<EnemySponer>()!;
        var pickups = game.Find<SpecialSponer>()!;

        Assert.All(spawner.cars, car =>
        {
            Assert.False(car.ActiveSelf);
            Assert.NotNull(car.GetComponent<Rigidbody>());
            Assert.False(car.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(car.GetComponent<EnemyMovement>()!.speed > 0f);
            Assert.Contains(car.Tag, new[] { RoadTags.TrafficCar, RoadTags.BigRobot, RoadTags.SmallRobot });
            if (car.CompareTag(RoadTags.TrafficCar))
            {
                // Child 1 of a traffic car must be its particle effect and start switched off;
                // robots are exempt from this layout.
                Assert.NotNull(car.GetChild(1).GetComponent<ParticleSystem>());
                Assert.False(car.GetChild(1).ActiveSelf);
            }
        });
        // The tags were limited to three above, so three distinct ones mean that each kind is
        // present.
        Assert.Equal(3, spawner.cars.Select(c => c.Tag).Distinct().Count());
        Assert.All(pickups.Offerts, pickup =>
        {
            Assert.False(pickup.ActiveSelf);
            Assert.True(pickup.GetComponent<BoxCollider>()!.IsTrigger);
            // The spin sits on a child, so the root that carries the trigger box does not turn
            // with it.
            Assert.Null(pickup.GetComponent<Spinner>());
            Assert.NotNull(pickup.GetComponentInChildren<Spinner>());
        });
        Assert.Equal([RoadTags.Oil, RoadTags.Protector], pickups.Offerts.Select(p => p.Tag));
    }

    [Fact]
    public void AsTheCarDrives_TrafficAndPickupsAppearAheadOfIt_AndOnlyRobotsGetPastTheCleaner()
    {
        var game = RunSceneStart.Load();
        var spawner = game.Find<EnemySponer>()!;
        var pickups = game.Find<SpecialSponer>()!;
        var car = game.Find<CarControler>()!.GameObject;
        var rig = game.Find<CarFollower>()!.GameObject;
        var shield = car.GetChild(4);
        // Holds clones already met, because the children are walked again in every frame and a
        // clone's distance ahead counts only when it is new.
        var seen = new HashSet<GameObject>();
        var spawnedAhead = 0;
        var robotsPastTheCleaner = new HashSet<GameObject>();

        for (var frame = 0; frame < 60 * 25; frame++)
        {
            // Keep the shield up, so that the car clears the traffic in its lane instead of crashing.
            if (frame % (60 * 8) == 60)
            {
                // Happens at frames 60, 540 and 1020; Enabling is called again each time so that
                // the shield's time starts afresh.
                shield.SetActive(true);
                shield.GetComponent<FrontProtector>()!.Enabling();
            }

            game.Step();
            foreach (var clone in spawner.GameObject.Children.Concat(pickups.GameObject.Children))
            {
                var behind = rig.Position.Z - clone.Position.Z;
                // The cleaner rides 2 units behind the rig, so 2.6 means that a clone is past its
                // centre with 0.6 to spare. Traffic cars and pickups should have been destroyed by
                // then.
                if (behind > 2.6f)
                {
                    Assert.True(clone.CompareTag(RoadTags.BigRobot) || clone.CompareTag(RoadTags.SmallRobot), $"{clone} got {behind} units behind the car");
                    robotsPastTheCleaner.Add(clone);
                }

                if (seen.Add(clone))
                {
                    var ahead = clone.Position.Z - car.Position.Z;
                    // Measured in the same frame as the spawn, before the car closes in. The range
                    // follows the car, so spawn points that stayed behind would fail here as soon
                    // as the car had driven a few units.
                    Assert.InRange(ahead, 11.5f, 15.5f);
                    Assert.InRange(clone.Position.X, -0.5f, 0.5f);
                    spawnedAhead++;
                }
            }
        }

        Assert.DoesNotContain(game.Engine.Log.RecentLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.True(car.Position.Z > 40f, $"the car only reached z = {car.Position.Z}");
        Assert.True(spawnedAhead > 15, $"only {spawnedAhead} spawns");
        Assert.Contains(seen, c => c.Parent == pickups.GameObject);
        Assert.NotEmpty(robotsPastTheCleaner);
        // Clones become children of the spawners. With both spawners at the scene root, the clones
        // are not carried along by the car or the rig.
        Assert.Null(spawner.GameObject.Parent);
        Assert.Null(pickups.GameObject.Parent);
        var cleaner = game.Find<EnemyCarDestroyer>()!.GameObject;
        Assert.Same(rig, cleaner.Parent);
        // Compared to three decimals, since both positions are large floats by the end of the
        // drive.
        Assert.Equal(-2f, cleaner.Position.Z - rig.Position.Z, 3);
    }
}
