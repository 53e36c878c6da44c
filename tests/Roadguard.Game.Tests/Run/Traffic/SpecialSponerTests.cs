/*
 * Runs a pickup spawner with two templates and three points for eight seconds and logs each new
 * clone. The loop watches the offert field, which holds the latest clone, and checks the clone in
 * the frame where the field changes. The logged times and the clones' destroyed state then show
 * the start delay, the repeat and the six-second life.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Traffic;

public sealed class SpecialSponerTests
{
    [Fact]
    public void Pickups_SpawnAfterTheStartDelayThenOnTheRepeat_AtADrawnPointWithIdentityRotation_AndLiveSixSeconds()
    {
        SpecialSponer? spawner = null;
        GameObject[] templates = [];
        GameObject[] points = [];
        var game = HeadlessGame.WithScene(scene =>
        {
            templates = [Pickup(scene, "Oil", RoadTags.Oil), Pickup(scene, "Shield", RoadTags.Protector)];
            points = [Point(scene, -0.3f), Point(scene, 0f), Point(scene, 0.3f)];
            spawner = scene.CreateObject("Pickups").AddComponent<SpecialSponer>(s =>
            {
                s.Offerts = templates;
                s.positions = points;
                s.startTime = 1f;
                s.sponTime = 2f;
            });
        });
        var seen = new List<(double At, GameObject Clone)>();

        // 400 frames of 0.02 s make 8 s, enough for the spawns at 1, 3, 5 and 7 s but not for the
        // one due at 9 s.
        for (var frame = 0; frame < 400; frame++)
        {
            game.Step(0.02f);
            // The field keeps its value between spawns, so a clone is logged only when it is a
            // different object from the last one logged.
            if (spawner!.offert is { } latest && (seen.Count == 0 || !ReferenceEquals(seen[^1].Clone, latest)))
            {
                seen.Add((game.Engine.Time.ScaledTime, latest));
                Assert.True(latest.ActiveInHierarchy);
                Assert.Same(spawner.GameObject, latest.Parent);
                Assert.Equal(0f, latest.Yaw);
                Assert.Equal(points[spawner.selectPlaces].Position, latest.Position);
                Assert.Equal(templates[spawner.selectOffert].Name + "(Clone)", latest.Name);
            }
        }

        Assert.All(templates, t => Assert.False(t.ActiveSelf));
        // Rounding to a tenth absorbs the frame or so by which a delayed call can be late.
        Assert.Equal([1.0, 3.0, 5.0, 7.0], seen.Select(s => Math.Round(s.At, 1)));
        // Spawned at 1 s, so its six seconds ended at 7 s; the second clone, from 3 s, lives until
        // 9 s.
        Assert.True(seen[0].Clone.IsDestroyed);
        Assert.All(seen.Skip(1), s => Assert.False(s.Clone.IsDestroyed));
        // Brings the clock to 9.2 s, past the end of the second clone and well before that of the
        // third at 11 s.
        game.RunFor(1.2f, 0.02f);
        Assert.True(seen[1].Clone.IsDestroyed);
        Assert.False(seen[2].Clone.IsDestroyed);
    }

    private static GameObject Pickup(Scene scene, string name, string tag)
    {
        var pickup = scene.CreateObject(name);
        pickup.Tag = tag;
        // Turned away from zero so that a clone with yaw 0 proves that the template's rotation is
        // not copied.
        pickup.LocalYaw = 90f;
        pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        return pickup;
    }

    private static GameObject Point(Scene scene, float x)
    {
        var point = scene.CreateObject("Point");
        point.LocalPosition = new Vector3(x, 0f, 13f);
        return point;
    }
}
