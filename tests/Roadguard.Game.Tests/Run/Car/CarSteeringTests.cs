/*
 * Checks both steering modes, touch and tilt, by giving input, stepping the physics and comparing
 * the car's position. Mode 0 steers by the touched screen half and mode 1 by the accelerometer,
 * and each must ignore the other's input. The stop flag is static and shared by every car, so the
 * class joins a collection whose tests do not run in parallel.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Run.Car;

[Collection(CarStopFlagCollection.Name)]
public sealed class CarSteeringTests
{
    /// <summary>
    /// The sideways speed of 1 set by CarFixture, times one step, gives 0.02.
    /// </summary>
    private const float SideStep = 1f * CarFixture.Step;

    /// <summary>
    /// The middle is the width halved as a whole number: for 1081 it is 540, so a touch at 540 does
    /// nothing and 540.5 steers right. The limit is tested before the move, so a car exactly on it
    /// still takes a full step, while one already past it stays.
    /// </summary>
    [Theory]
    [InlineData(1080, 539.9f, 0f, -SideStep)]
    [InlineData(1080, 540f, 0f, 0f)]
    [InlineData(1080, 540.1f, 0f, SideStep)]
    [InlineData(1081, 540f, 0f, 0f)]
    [InlineData(1081, 540.5f, 0f, SideStep)]
    [InlineData(1080, 100f, CarControler.LeftLimit, -SideStep)]
    [InlineData(1080, 100f, -0.381f, 0f)]
    [InlineData(1080, 1000f, CarControler.RightLimit, SideStep)]
    [InlineData(1080, 1000f, 0.3831f, 0f)]
    public void Touch_MovesTowardItsHalf_UnlessStartedPastThatLimit(int screenWidth, float touchX, float startX, float expectedDx)
    {
        var (game, car) = CarFixture.Start(new Vector3(startX, 0f, 0f));
        game.SetScreen(screenWidth, 1920);
        game.Touch(touchX, 900f);

        game.Step(CarFixture.Step);

        Assert.Equal(startX + expectedDx, car.Position.X, 5);
    }

    [Fact]
    public void Touch_HeldOnOneHalf_CarriesTheCarUpToOneStepPastTheLimit()
    {
        var (game, car) = CarFixture.Start(new Vector3(0.37f, 0f, 0f));
        game.Touch(1000f, 900f);

        // Ten free steps would reach 0.57. The first lands on 0.39, already past the limit, so the
        // rest add nothing.
        game.StepFrames(10, CarFixture.Step);

        Assert.InRange(car.Position.X, CarControler.RightLimit, CarControler.RightLimit + SideStep);
    }

    [Fact]
    public void Touch_OverAUiElement_MovesNothingEvenOnOneHalf()
    {
        var (game, car) = CarFixture.Start(Vector3.Zero, more: scene =>
        {
            var button = scene.CreateObject("PauseButton");
            button.LocalPosition = new Vector3(100f, 100f, 0f);
            button.AddComponent<Image>(i => i.Size = new Vector2(200f, 200f));
        });
        // The same touch on bare screen would steer left, so standing still shows that the button
        // took it.
        game.Touch(100f, 100f);

        game.Step(CarFixture.Step);

        Assert.Equal(0f, car.Position.X);
    }

    [Fact]
    public void TouchMode_IgnoresTheAccelerometer_AndOnlyDrivesForward()
    {
        var (game, car) = CarFixture.Start(Vector3.Zero, tune: c => c.speed = 5f);
        game.Tilt(1f);

        game.StepFrames(5, CarFixture.Step);

        Assert.Equal(0f, car.Position.X);
        Assert.Equal(5 * 5f * CarFixture.Step, car.Position.Z, 4);
    }

    /// <summary>
    /// A tilt of 1 moves the car 0.02 per step. Unlike touch, the result is clamped: from 0.38 the
    /// step would reach 0.40 but ends exactly on the limit, and a tilt of 50 cannot overshoot
    /// either.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.02f)]
    [InlineData(-1f, 0f, -0.02f)]
    [InlineData(1f, 0.38f, CarControler.RightLimit - 0.38f)]
    [InlineData(-1f, -0.38f, CarControler.LeftLimit + 0.38f)]
    [InlineData(50f, 0f, CarControler.RightLimit)]
    [InlineData(-50f, 0f, CarControler.LeftLimit)]
    public void Tilt_MovesByGainTimesTilt_ClampedToTheLaneLimits(float tilt, float startX, float expectedDx)
    {
        var (game, car) = CarFixture.Start(new Vector3(startX, 0f, 0f), steeringMode: 1);
        game.Tilt(tilt);

        game.Step(CarFixture.Step);

        Assert.Equal(startX + expectedDx, car.Position.X, 5);
    }

    [Fact]
    public void TiltMode_IgnoresTouches_AndAdvancesWhileSteering()
    {
        var (game, car) = CarFixture.Start(Vector3.Zero, steeringMode: 1, tune: c => c.speed = 5f);
        game.Touch(100f, 900f);

        game.Step(CarFixture.Step);
        // Checked before any tilt is given, so the touch alone is shown to have no effect.
        Assert.Equal(0f, car.Position.X);

        game.Tilt(1f);
        game.Step(CarFixture.Step);
        Assert.Equal(0.02f, car.Position.X, 5);
        Assert.Equal(2 * 5f * CarFixture.Step, car.Position.Z, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void StopFlag_FreezesTheCar_InEitherMode(int steeringMode)
    {
        var (game, car) = CarFixture.Start(Vector3.Zero, steeringMode, tune: c => c.speed = 5f);
        // Setting the property on one car also raises the class-wide flag, as the last assertion
        // shows. Speed, touch and tilt are all present, so either mode would move the car if the
        // flag were ignored.
        car.GetComponent<CarControler>()!.stopCar = true;
        game.Touch(100f, 900f);
        game.Tilt(1f);

        game.StepFrames(5, CarFixture.Step);

        Assert.Equal(Vector3.Zero, car.Position);
        Assert.True(CarControler.stopMoving);
    }

    [Fact]
    public void Creation_ClearsTheClassWideStopFlag_AndReadsTheSavedSteeringMode()
    {
        // Stands for a flag left raised by an earlier run; a new car must start unfrozen.
        CarControler.stopMoving = true;

        var (_, car) = CarFixture.Start(Vector3.Zero, steeringMode: 1);

        var controler = car.GetComponent<CarControler>()!;
        Assert.False(controler.stopCar);
        Assert.Equal(1, controler.playmode);
        Assert.Same(car.GetComponent<Roadguard.Platform.Physics.Rigidbody>(), controler.rb);
        Assert.False(car.GetChild(CarControler.BoostEffectChild).ActiveSelf);
    }

    [Fact]
    public void PlayControl_SwitchedMidRun_TakesEffectOnTheNextStep()
    {
        var (game, car) = CarFixture.Start(Vector3.Zero);
        game.Touch(100f, 900f);
        game.Tilt(1f);
        game.Step(CarFixture.Step);
        Assert.Equal(-SideStep, car.Position.X, 5);

        car.GetComponent<CarControler>()!.PlayControl = 1;
        game.Step(CarFixture.Step);

        // The touch moved the car by -0.02 and the tilt brings it back by 0.02. Were the touch
        // still in charge, it would be at -0.04.
        Assert.Equal(0f, car.Position.X, 5);
    }
}
