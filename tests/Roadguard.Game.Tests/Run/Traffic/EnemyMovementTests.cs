/*
 * Drives a gravity-free robot with EnemyMovement through fixed frames and reads its position.
 * Build places it at z = 10 with a chosen speed, and the cases check the distance covered and the
 * effect of the StopMoving flag.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Traffic;

public sealed class EnemyMovementTests
{
    private static (HeadlessGame Game, EnemyMovement Mover) Build(float speed)
    {
        EnemyMovement? mover = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            var robot = scene.CreateObject("Robot");
            robot.LocalPosition = new Vector3(0.3f, 0f, 10f);
            robot.AddComponent<Rigidbody>(b => b.UseGravity = false);
            mover = robot.AddComponent<EnemyMovement>(m => m.speed = speed);
        });
        return (game, mover!);
    }

    [Fact]
    public void MovesTowardMinusZAtItsSpeed_OnlyInPhysicsSteps()
    {
        var (game, mover) = Build(speed: 2.5f);

        // At 2.5 units a second, 50 frames of 0.02 s cover 2.5 units, from 10 to 7.5.
        game.StepFrames(50, 0.02f);

        Assert.True(mover.StopMoving);
        Assert.Same(mover.GetComponent<Rigidbody>(), mover.Brb);
        var position = mover.GameObject.Position;
        // 50 steps of 0.05 units, give or take the step in which the move lands.
        Assert.InRange(position.Z, 7.49f, 7.56f);
        Assert.Equal(0.3f, position.X);
    }

    [Fact]
    public void StopMovingFalse_HoldsItWhere_AndTrueLetsItGoAgain()
    {
        var (game, mover) = Build(speed: 2f);
        game.StepFrames(10, 0.02f);
        var z = mover.GameObject.Position.Z;

        // False is the value that holds the robot and true the one that lets it drive; the first
        // case shows that it starts as true.
        mover.StopMoving = false;
        game.StepFrames(20, 0.02f);
        Assert.Equal(z, mover.GameObject.Position.Z);

        mover.StopMoving = true;
        game.StepFrames(20, 0.02f);
        // 20 steps of 0.04 make 0.8 units, so 0.7 leaves room for a late step or two.
        Assert.True(mover.GameObject.Position.Z < z - 0.7f);
    }
}
