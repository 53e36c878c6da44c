/*
 * Checks how the car looks after a crash and whether the camera keeps it in view. The crash tests
 * run just past the lose window's delay, then compare car and camera positions and read the wreck
 * state, the smoke and the twisted body. The last test needs no driving: it works out from the
 * camera's field of view how much road width is visible at several screen shapes.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Crash;

[Collection(RunStatics.Name)]
public sealed class WreckTests
{
    // Where the camera's view of the road starts: the car must stay at least this far in front of it.
    private const float NearestSeenAhead = 0.6f;

    [Theory]
    [InlineData("DEnemyCar")]
    [InlineData("BigRobot")]
    public void AfterACrash_TheWreckStaysInFrontOfTheStoppedCamera_Smoking_TillTheLoseWindow(string tag)
    {
        var run = RunFixture.Start().Released();
        var camera = run.Game.Find<Camera>()!.GameObject;

        run.Collide(run.Obstacle(tag));
        // 71 frames of 0.02 s are 1.42 s, just after the lose window opens.
        run.Game.StepFrames(71, 0.02f);

        Assert.True(run.Run.LoseWindow!.ActiveSelf);
        Assert.True(run.Car.Position.Z - camera.Position.Z > NearestSeenAhead, $"car at {run.Car.Position.Z}, camera at {camera.Position.Z}");
        Assert.True(run.Car.GetComponent<CarWreck>()!.IsWrecked);
        Assert.True(run.Car.GetChild(7).GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.NotEqual(0f, run.Car.GetChild(0).LocalYaw);
    }

    [Fact]
    public void WithoutACrash_TheCarKeepsItsShape()
    {
        var run = RunFixture.Start().Released();

        run.Game.StepFrames(60, 0.02f);

        Assert.False(run.Car.GetComponent<CarWreck>()!.IsWrecked);
        Assert.Equal(0f, run.Car.GetChild(0).LocalYaw);
        Assert.False(run.Car.GetChild(7).GetComponent<ParticleSystem>()!.IsPlaying);
    }

    // The car's centre reaches x = ±0.383 and a car is about 0.2 wide; its rear sits about 1.25 in front of the camera.
    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    public void AtEitherSteeringLimit_TheWholeCarIsInView(int width, int height)
    {
        var run = RunFixture.Start();
        var camera = run.Game.Find<Camera>()!;
        var aspect = width / (float)height;

        // Half the vertical angle's tangent times the aspect gives the half-width seen per unit of
        // distance.
        var halfWidthTan = MathF.Tan(camera.VerticalFieldOfView(aspect) * MathF.PI / 360f) * aspect;

        // The 0.12 is half a car's width plus 0.02 to spare. The tangent must therefore be at
        // least 0.503 / 1.25, about 0.40; at 1080 by 2400 (aspect 0.45) that needs a vertical
        // field of view of about 84 degrees.
        Assert.True(1.25f * halfWidthTan >= 0.383f + 0.12f, $"sees {1.25f * halfWidthTan} either side");
        Assert.True(camera.VerticalFieldOfView(aspect) >= camera.FieldOfView);
    }
}
