/*
 * Samples, frame by frame, the offsets used for drawing (the camera's Shake and the glow's Swell)
 * and compares the object's own position or scale with a reading taken beforehand. The range
 * checks on the extremes show that each effect really took place and stayed small.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Look;

/// <summary>The crash's shake and the shield's breathing glow move only what is drawn, so a player can be shown them held still.</summary>
[Collection(RunStatics.Name)]
public sealed class DrawnEffectsTests
{
    [Fact]
    public void ACrashShakesThePictureOnly_TheCameraKeepsItsPlace_AndTheShakeDiesAway()
    {
        var run = RunFixture.Start().Released();
        var camera = run.Context.Camera;
        var place = camera.GameObject.LocalPosition;

        run.Collide(run.Obstacle(RoadTags.TrafficCar));
        var largest = 0f;
        // Twelve frames cover 0.2 s; the largest offset is kept because a single sample could
        // catch the shake near zero.
        for (var frame = 0; frame < 12; frame++)
        {
            run.Frames(1);
            largest = MathF.Max(largest, camera.Shake.Length());
            Assert.Equal(place, camera.GameObject.LocalPosition);
        }

        Assert.InRange(largest, 0.01f, 0.06f);
        // Waiting a full shake length on top of those frames outlasts the effect, so the offset
        // must be exactly zero.
        run.Seconds(CameraShake.Seconds);
        Assert.Equal(Vector3.Zero, camera.Shake);
        Assert.Equal(place, camera.GameObject.LocalPosition);
    }

    [Fact]
    public void TheRaisedShieldsGlow_BreathesInItsDrawnSize_WhileItsObjectKeepsItsScale()
    {
        var run = RunFixture.Start().Released();
        var glow = run.Shield.Children.Single(c => c.Name == "Shield Glow").GetComponent<MeshRenderer>()!;
        var scale = glow.GameObject.LocalScale;
        run.Shield.SetActive(true);
        run.Shield.GetComponent<FrontProtector>()!.Enabling();

        // Half a second of samples has to reach both ends of the swing, near 1 and near 1.11.
        var swells = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            run.Frames(1);
            swells.Add(glow.Swell);
            Assert.Equal(scale, glow.GameObject.LocalScale);
        }

        Assert.InRange(swells.Min(), 1f, 1.02f);
        Assert.InRange(swells.Max(), 1.1f, 1.12f);
    }
}
