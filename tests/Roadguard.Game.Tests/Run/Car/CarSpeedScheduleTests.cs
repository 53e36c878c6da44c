/*
 * Checks how the car's speed and its two steering factors grow over a run: a pause, a smooth start
 * and two boosts. StartAt60Fps sets up a car with an engine sound, and the tests run the game for
 * fixed times and compare the values between the stages. The gains are added per frame while the
 * wait for a boost follows game time, so the frame rate and a frozen clock affect them
 * differently.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Car;

[Collection(CarStopFlagCollection.Name)]
public sealed class CarSpeedScheduleTests
{
    private const float Tolerance = 0.02f;

    private static (HeadlessGame Game, CarControler Car) StartAt60Fps(bool music)
    {
        var (game, car) = CarFixture.Start(Vector3.Zero, tune: c =>
        {
            // A speed the schedule itself does not start from, so the test can tell when the
            // schedule takes over.
            c.speed = 9f;
            c.isPlayMGMusic = music;
        });
        var controler = car.GetComponent<CarControler>()!;
        // A short silent clip is enough, as the tests count how often it is played.
        controler.gaseVoice = car.AddComponent<AudioSource>(a => a.Clip = new AudioClip("engine", new short[100], 22050));
        controler.stopCar = true;
        return (game, controler);
    }

    [Fact]
    public void Schedule_At60Fps_RampsThroughSmoothStartAndBothBoosts()
    {
        var (game, car) = StartAt60Fps(music: true);

        game.RunFor(2.95f);
        // Still the starting value just before three seconds; by 3.05 seconds the smooth start has
        // reset it to nearly zero.
        Assert.Equal(9f, car.speed);

        game.RunFor(0.1f);
        Assert.InRange(car.speed, 0f, 0.05f);

        game.RunFor(7.5f);
        // The smooth start has added its full 4.2, and the first boost has not begun: the sideways
        // factor is still 1.
        AssertNear(4.2f, car.speed);
        AssertNear(1f + 0.714f, car.speedformobileRotation);
        Assert.Equal(1f, car.speedleftright);

        var boost = car.GameObject.GetChild(CarControler.BoostEffectChild);
        Assert.False(boost.ActiveSelf);
        // The first boost falls within these three seconds. It adds to all three values, shows the
        // flames and plays the engine sound once.
        game.RunFor(3f);
        AssertNear(4.2f + 3.6f, car.speed);
        AssertNear(1f + 0.714f + 2.4f, car.speedformobileRotation);
        AssertNear(1f + 0.228f, car.speedleftright);
        Assert.True(boost.ActiveSelf);
        Assert.True(boost.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, car.gaseVoice!.PlayCount);

        game.RunFor(10f);
        AssertNear(4.2f + 3.6f + 1.98f, car.speed);
        AssertNear(1f + 0.714f + 2.4f + 0.6f, car.speedformobileRotation);
        AssertNear(1f + 0.228f + 0.102f, car.speedleftright);

        // Compared exactly and without tolerance: after the second boost nothing may be added any
        // more.
        var cruising = car.speed;
        game.RunFor(10f);
        Assert.Equal(cruising, car.speed);
    }

    [Fact]
    public void FirstBoost_WithMusicOff_ShowsFlamesButStaysSilent()
    {
        var (game, car) = StartAt60Fps(music: false);

        game.RunFor(12f);

        Assert.True(car.GameObject.GetChild(CarControler.BoostEffectChild).ActiveSelf);
        Assert.Equal(0, car.gaseVoice!.PlayCount);
    }

    [Fact]
    public void Ramp_KeepsAddingWhileTimeIsFrozen_ButTheNextBoostWaits()
    {
        var (game, car) = StartAt60Fps(music: true);
        game.RunFor(4f);
        var before = car.speed;

        game.Engine.Time.TimeScale = 0f;
        // Frames go on while game time stands still. The ramp therefore reaches its full 4.2, but
        // the boost, which waits for game time, does not start even after 20 seconds.
        game.RunFor(20f);

        Assert.InRange(car.speed, 4.2f - Tolerance, 4.2f + Tolerance);
        Assert.True(car.speed > before);
        Assert.False(car.GameObject.GetChild(CarControler.BoostEffectChild).ActiveSelf);
    }

    [Fact]
    public void Ramp_AddsPerFrame_SoAtHalfTheFrameRateTheGainHalves()
    {
        var (game, car) = StartAt60Fps(music: true);

        // Half as many frames with the same gain per frame make half the speed: 4.2 / 2 = 2.1.
        game.RunFor(11f, frameSeconds: 1f / 30f);

        AssertNear(2.1f, car.speed);
    }

    /// <summary>
    /// Takes the expected value first, as Assert.Equal does, whereas InRange wants the actual one
    /// first.
    /// </summary>
    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - Tolerance, expected + Tolerance);
}
