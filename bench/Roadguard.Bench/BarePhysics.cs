using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadguard.Bench;

/// <summary>The baseline: a bare Jitter2 world with the same number of boxes, stepped the same way as the game's.</summary>
internal static class BarePhysics
{
    public static TimeSpan Step(int bodies, int steps, float stepSeconds)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var road = world.CreateRigidBody();
        road.AddShape(new BoxShape(2f, 0.2f, 200f));
        road.MotionType = MotionType.Static;
        road.Position = new JVector(0f, -0.1f, 0f);
        var moving = new RigidBody[bodies];
        for (var i = 0; i < bodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(0.2f, 0.15f, 0.4f));
            body.Position = new JVector((i % 3 - 1) * 0.28f, 0.1f, 2f + i * 0.8f);
            moving[i] = body;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var s = 0; s < steps; s++)
        {
            foreach (var body in moving)
            {
                body.Velocity = new JVector(0f, body.Velocity.Y, -6f);
            }

            world.Step(stepSeconds, multiThread: false);
        }

        return clock.Elapsed;
    }
}
