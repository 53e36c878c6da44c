/*
 * Hands the player's car one contact at a time and checks what a crash does to the run, the car,
 * the other body and the lose window. Each test starts a RunFixture, lets the countdown finish
 * through Released, creates an obstacle off the road and passes it to Collide, which invokes
 * PlayerHelt's collision callback directly. The stop flag CarControler.stopMoving is static, so
 * the class sits in the RunStatics collection, which does not run in parallel with other tests.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Run.Crash;

[Collection(RunStatics.Name)]
public sealed class CrashTests
{
    [Theory]
    [InlineData("DEnemyCar", 300f)]
    [InlineData("BigRobot", 400f)]
    [InlineData("SmalRobot", 300f)]
    public void CrashWithTheShieldDown_StopsTheRun_PushesBothApart_AndOpensTheLoseWindowLater(string tag, float push)
    {
        var run = RunFixture.Start().Released();
        var other = run.Obstacle(tag);
        var crashSound = run.Helt.carcrash!;

        run.Collide(other);
        var score = run.Run.setScore;

        Assert.Equal(1, crashSound.PlayCount);
        Assert.True(CarControler.stopMoving);
        Assert.True(run.Follower.noHelt);
        Assert.True(run.Car.GetChild(6).GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.False(run.Car.GetChild(3).GetComponent<ParticleSystem>()!.IsPlaying);
        // Collide runs no frame, so both pushes are still pending on the bodies and can be
        // compared as exact vectors.
        Assert.Equal(new Vector3(0f, 0f, push), RunFixture.PendingForce(other));
        Assert.Equal(new Vector3(0f, 0f, -400f), RunFixture.PendingForce(run.Car));

        // 69 frames of 0.02 s make 1.38 s and the window is still closed; two more make 1.42 s and
        // it is open.
        run.Game.StepFrames(69, 0.02f);
        Assert.Equal(score, run.Run.setScore);
        Assert.False(run.Run.LoseWindow!.ActiveSelf);
        run.Game.StepFrames(2, 0.02f);
        Assert.True(run.Run.LoseWindow.ActiveSelf);
    }

    [Fact]
    public void CrashWithTrafficCar_StopsItAndPlaysItsCrashEffect()
    {
        var run = RunFixture.Start().Released();
        var traffic = run.Obstacle("DEnemyCar");

        run.Collide(traffic);

        // False goes with a halted car here; the robots that keep coming after a crash hold this
        // flag at true.
        Assert.False(traffic.GetComponent<EnemyMovement>()!.StopMoving);
        Assert.True(traffic.GetChild(1).ActiveSelf);
        Assert.True(traffic.GetChild(1).GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Theory]
    [InlineData("BigRobot")]
    [InlineData("SmalRobot")]
    public void CrashWithRobot_LeavesItComingOnAtHalfAUnitPerSecond(string tag)
    {
        var run = RunFixture.Start().Released();
        var robot = run.Obstacle(tag);

        run.Collide(robot);

        var movement = robot.GetComponent<EnemyMovement>()!;
        Assert.Equal(0.5f, movement.speed);
        Assert.True(movement.StopMoving);
        Assert.False(robot.GetChild(1).ActiveSelf);
    }

    [Theory]
    [InlineData("DEnemyCar")]
    [InlineData("BigRobot")]
    [InlineData("SmalRobot")]
    public void ContactWithTheShieldUp_IsLeftToTheShield(string tag)
    {
        var run = RunFixture.Start().Released();
        run.Touch(run.Pickup("FP"));
        var other = run.Obstacle(tag);

        run.Collide(other);
        // Three seconds outlast the delay of about 1.4 s before a lose window would open, and at
        // 50 points per second they bring the score to about 150.
        run.Seconds(3f);

        Assert.False(CarControler.stopMoving);
        Assert.False(run.Follower.noHelt);
        Assert.Equal(0, run.Helt.carcrash!.PlayCount);
        Assert.Equal(3f, other.GetComponent<EnemyMovement>()!.speed);
        Assert.False(run.Run.LoseWindow!.ActiveSelf);
        Assert.True(run.Run.setScore > 100);
    }

    [Fact]
    public void SecondCrashBeforeTheLoseWindow_RepeatsTheSequence_AndTheWindowOpensOnce()
    {
        var run = RunFixture.Start().Released();
        var crashEffect = run.Car.GetChild(6).GetComponent<ParticleSystem>()!;
        var effectPlays = crashEffect.PlayCount;
        run.Collide(run.Obstacle("DEnemyCar"));
        // Half a second is short of the lose window's delay, so the second crash lands while the
        // first sequence is still waiting.
        run.Seconds(0.5f);
        var robot = run.Obstacle("BigRobot");

        run.Collide(robot);
        var crashScore = run.Run.setScore;
        var totalBefore = run.Saved(SavedKeys.TotalScore);

        Assert.Equal(2, run.Helt.carcrash!.PlayCount);
        Assert.Equal(effectPlays + 2, crashEffect.PlayCount);
        Assert.Equal(new Vector3(0f, 0f, 400f), RunFixture.PendingForce(robot));
        // This is 1.5 s after the first crash but only 1 s after the second, so the window keeps
        // to the first crash's timing.
        run.Seconds(1f);
        Assert.True(run.Run.LoseWindow!.ActiveSelf);
        run.Seconds(5f);
        // One tally: the bonus counted up and banked once.
        Assert.Equal(totalBefore + crashScore + 20, run.Saved(SavedKeys.TotalScore));
    }

    [Fact]
    public void CrashSound_FollowsTheSoundSwitch()
    {
        var run = RunFixture.Start().Released();
        // The sound starts switched on in a fresh store, so one toggle turns it off.
        run.Run.soundOn_soundOff();

        run.Collide(run.Obstacle("SmalRobot"));

        Assert.Equal(0, run.Helt.carcrash!.PlayCount);
        Assert.True(CarControler.stopMoving);
    }
}
