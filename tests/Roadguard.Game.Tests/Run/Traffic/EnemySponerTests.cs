/*
 * Checks when, where and what the traffic spawner spawns, and how long its clones last.
 * SpawnerFixture builds the scene, steps it and records the clones, while a second GameRandom with
 * the same seed predicts the draws. Delays, lifetimes and movement are all compared on scaled
 * time, which the last case freezes and then resumes.
 */
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Traffic;

public sealed class EnemySponerTests
{
    // One frame of tolerance: delayed calls and waits fall due on the first frame at or after their time,
    // so the gaps between spawns are compared rather than times that drift by a frame per wait.
    private const double Slack = SpawnerFixture.Frame + 0.001;

    /// <summary>
    /// The columns are the start delay, the first interval, the delays of the three interval
    /// changes and the expected spawn times. The first change sets 0.7 s, the second 0.6 and the
    /// third 0.4, whatever order they fall due in. In the second row the wait begun at 0.5 s lasts
    /// 2 s, those begun at 2.5 and 2.9 s last 0.4, and from 3.3 s on they last 0.7.
    /// </summary>
    public static TheoryData<float, float, float, float, float, double[]> Timelines => new()
    {
        // A change at 2.5 s leaves the wait begun at 2 s running out with the old 1 s interval.
        { 1f, 1f, 2.5f, 1000f, 1000f, [1, 2, 3, 3.7, 4.4] },
        // The longest delay writes last: 0.6 at 1 s, 0.4 at 2 s, then 0.7 at 3 s stays in force.
        { 0.5f, 2f, 3f, 1f, 2f, [0.5, 2.5, 2.9, 3.3, 4.0, 4.7] },
        // All three changes are done before the first spawn, the shortest interval written last.
        { 4f, 1.5f, 1f, 2f, 3f, [4, 4.4, 4.8, 5.2] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Spawns_FollowStartDelayAndTheIntervalInForceWhenEachWaitBegins(float starttime, float spowntime, float more1, float more2, float more3, double[] expected)
    {
        var fixture = new SpawnerFixture(starttime, spowntime, more1, more2, more3);

        // The extra 0.3 s is shorter than the smallest interval, 0.4, so a correct run adds no
        // further spawn and the count can be compared exactly.
        fixture.Run((float)expected[^1] + 0.3f);

        Assert.Equal(expected.Length, fixture.SpawnTimes.Count);
        Assert.InRange(fixture.SpawnTimes[0], expected[0] - 0.001, expected[0] + Slack);
        for (var i = 1; i < expected.Length; i++)
        {
            var gap = fixture.SpawnTimes[i] - fixture.SpawnTimes[i - 1];
            var expectedGap = expected[i] - expected[i - 1];
            Assert.InRange(gap, expectedGap - 0.001, expectedGap + Slack);
        }
    }

    [Fact]
    public void SpawnBeforeTheFirstPhysicsStep_UsesTemplateAndPointZero()
    {
        const ulong seed = 11;
        var replay = new GameRandom(seed);
        // Makes sure that this seed's first draw is not 0, so that index 0 below can't be the
        // result of a draw.
        Assert.NotEqual(0, replay.Range(0, 4));
        var fixture = new SpawnerFixture(starttime: 0f, spowntime: 10f, seed: seed);

        // Half a physics step long, so the spawn falls due before any indices are drawn.
        fixture.Game.Step(0.01f);

        var clone = Assert.Single(fixture.Spawner.GameObject.Children);
        Assert.Equal(0, fixture.TemplateIndexOf(clone));
        Assert.Equal(fixture.Points[0].Position, clone.Position);
    }

    [Fact]
    public void IndicesAreDrawnEveryPhysicsStep_AndEachSpawnUsesTheLatestDraw()
    {
        const ulong seed = 5;
        var fixture = new SpawnerFixture(starttime: 0.1f, spowntime: 0.3f, seed: seed);
        var replay = new GameRandom(seed);
        var spawned = 0;

        for (var step = 0; step < 100; step++)
        {
            // The callback runs right after the frame that made the clone and before the next
            // draw, so the spawner's fields still hold the indices used for it.
            fixture.Run(SpawnerFixture.Frame, clone =>
            {
                spawned++;
                Assert.Equal(fixture.Spawner.slelectCar, fixture.TemplateIndexOf(clone));
                Assert.Equal(fixture.Points[fixture.Spawner.selectPlace].Position, clone.Position);
            });
            // The place is drawn before the car in each step. Swapping the two draws, or adding
            // another from the same generator, would put the replay out of step.
            Assert.Equal(replay.Range(0, 4), fixture.Spawner.selectPlace);
            Assert.Equal(replay.Range(0, 4), fixture.Spawner.slelectCar);
        }

        // 100 steps make 2 s; with a start at 0.1 s and a repeat of 0.3 s that gives about seven
        // spawns, and six allows for frames lost to the waits.
        Assert.True(spawned >= 6, $"only {spawned} spawns");
        Assert.True(fixture.Clones.Select(fixture.TemplateIndexOf).Distinct().Count() > 1, "every spawn used the same template");
    }

    [Fact]
    public void Clone_IsAnActiveFallingBodyUnderTheSpawner_WithTheTemplatesRotation_AndLivesFiveSeconds()
    {
        var fixture = new SpawnerFixture(starttime: 0.5f, spowntime: 100f);

        fixture.Run(0.6f);

        Assert.All(fixture.Templates, t => Assert.False(t.ActiveSelf));
        var clone = Assert.Single(fixture.Clones);
        var spawnedAt = clone.Position;
        Assert.True(clone.ActiveInHierarchy);
        Assert.Same(fixture.Spawner.GameObject, clone.Parent);
        Assert.Equal(180f, clone.Yaw);
        var body = clone.GetComponent<Rigidbody>()!;
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
        // The template's own body must stay without gravity: the spawner switches it on for the
        // clone alone.
        Assert.False(fixture.Templates[fixture.TemplateIndexOf(clone)].GetComponent<Rigidbody>()!.UseGravity);

        fixture.Run(0.5f);
        Assert.True(clone.Position.Y < spawnedAt.Y - 0.3f, "a clone with nothing below it did not fall");

        // The clone appears at about 0.5 s. This run ends at 5.4 s, just short of its five
        // seconds, and the next one ends at 5.6 s, just past them.
        fixture.Run(4.3f);
        Assert.False(clone.IsDestroyed);
        fixture.Run(0.2f);
        Assert.True(clone.IsDestroyed);
    }

    [Fact]
    public void AtTimeScaleZero_NothingSpawnsOrMoves_AndBothGoOnWhereTheyStopped()
    {
        var fixture = new SpawnerFixture(starttime: 0.5f, spowntime: 1f);
        fixture.Run(0.8f);
        var clone = Assert.Single(fixture.Clones);
        var frozenAt = clone.Position;

        fixture.Game.Engine.Time.TimeScale = 0f;
        // Five frozen seconds would be enough for several spawns and for the end of the clone's
        // life if either ran on unscaled time.
        fixture.Run(5f);
        Assert.Single(fixture.Clones);
        Assert.Equal(frozenAt, clone.Position);
        Assert.False(clone.IsDestroyed);

        fixture.Game.Engine.Time.TimeScale = 1f;
        // 0.8 s before the freeze and 0.8 s after it make 1.6 s, just past the second spawn due at
        // 1.5 s.
        fixture.Run(0.8f);
        Assert.Equal(2, fixture.Clones.Count);
        Assert.True(clone.Position.Z < frozenAt.Z);
    }
}
