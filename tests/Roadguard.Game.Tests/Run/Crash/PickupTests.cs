/*
 * Checks what oil and shield pickups do when the car touches them, mostly after a crash, when
 * pickups must still count. Crashing first also freezes the score, so any change in points comes
 * from the pickup alone. The car's handler plays the sounds and keeps a reference to its newest
 * oil effect, and the tests read both.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Tests.Run.Flow;

namespace Roadguard.Game.Tests.Run.Crash;

[Collection(RunStatics.Name)]
public sealed class PickupTests
{
    [Fact]
    public void Oil_AfterACrash_StillAddsTenPoints_WithAShortEffectOnTheCar()
    {
        var run = RunFixture.Start().Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        var score = run.Run.setScore;
        var oil = run.Pickup("Oil");

        run.Touch(oil);
        // Kept before the second oil, because that pickup replaces the reference with a new effect
        // object.
        var first = run.Helt.reard!;
        run.Touch(run.Pickup("Oil"));
        run.Frames(1);

        Assert.Equal(score + 20, run.Run.setScore);
        Assert.True(oil.IsDestroyed);
        Assert.Equal(2, run.Helt.getScore!.PlayCount);
        Assert.NotSame(first, run.Helt.reard);
        Assert.Same(run.Car, first.Parent);
        Assert.True(first.ActiveSelf);
        // The effect template on the car stays hidden; what shows is a separate object under the
        // car, gone within 0.7 s.
        Assert.False(run.Car.GetChild(2).ActiveSelf);

        run.Seconds(0.7f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void ShieldPickup_AfterACrash_RaisesTheShield_AndLaterContactsNoLongerCrash()
    {
        var run = RunFixture.Start().Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        var shieldPickup = run.Pickup("FP");

        run.Touch(shieldPickup);
        run.Collide(run.Obstacle("BigRobot"));
        run.Frames(1);

        Assert.True(run.Shield.ActiveSelf);
        Assert.True(shieldPickup.IsDestroyed);
        Assert.Equal(1, run.Helt.getprotector!.PlayCount);
        // The one play belongs to the first crash, so the robot met after the shield went up added
        // none.
        Assert.Equal(1, run.Helt.carcrash!.PlayCount);
    }

    [Theory]
    [InlineData("Oil", 10, 1, 0)]
    [InlineData("FP", 0, 0, 1)]
    public void Pickup_TouchingTheCarAndItsRaisedShieldInOneStep_IsCollectedOnce(string tag, int points, int scoreSounds, int shieldSounds)
    {
        var run = RunFixture.Start().Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        // The shield is raised by hand rather than by a pickup, so the shield sound count is still
        // zero when the tested pickup arrives.
        run.Shield.SetActive(true);
        run.Shield.GetComponent<FrontProtector>()!.Enabling();
        var score = run.Run.setScore;

        var pickup = run.Pickup(tag);
        // Placed on the car's own position, the pickup overlaps car and shield together. The extra
        // frames would show a second collection as doubled points or sounds.
        pickup.Position = run.Car.Position;
        run.Frames(3);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(score + points, run.Run.setScore);
        Assert.Equal(scoreSounds, run.Helt.getScore!.PlayCount);
        Assert.Equal(shieldSounds, run.Helt.getprotector!.PlayCount);
    }

    [Fact]
    public void CarStart_HidesTheEffectTemplatesAndTheShield_AndStopsTheCrashEffect()
    {
        // The run is not released here, so these are the states the car's own start-up leaves
        // behind.
        var run = RunFixture.Start();

        Assert.False(run.Car.GetChild(2).ActiveSelf);
        Assert.False(run.Shield.ActiveSelf);
        Assert.False(run.Car.GetChild(5).ActiveSelf);
        Assert.False(run.Car.GetChild(6).GetComponent<Roadguard.Platform.Rendering.ParticleSystem>()!.IsPlaying);
        Assert.Same(run.Run, run.Helt.Uis);
    }
}
