using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadguard.Bench;

/// <summary>
/// The baseline: a bare Jitter2 world set up like the game's (deterministic solver, two substeps, no
/// sleeping) holding as many moving, kinematic and static boxes as the game's world held on average,
/// with the moving boxes driven toward the player down a road and wrapped round when they pass it.
/// </summary>
internal sealed class BarePhysics
{
    private const float RoadLength = 40f;
    private readonly World _world;
    private readonly RigidBody[] _moving;
    private readonly RigidBody[] _kinematic;

    public BarePhysics(int moving, int kinematic, int statics)
    {
        _world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, SubstepCount = 2 };
        var road = _world.CreateRigidBody();
        road.AddShape(new BoxShape(2f, 0.2f, 400f));
        road.MotionType = MotionType.Static;
        road.Position = new JVector(0f, -0.1f, 0f);
        for (var i = 1; i < statics; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(0.15f, 0.15f, 0.15f));
            body.MotionType = MotionType.Static;
            body.Position = new JVector((i % 3 - 1) * 0.28f, 0.1f, i * 1.3f % RoadLength);
        }

        _moving = Create(moving, MotionType.Dynamic, 0.8f);
        _kinematic = Create(kinematic, MotionType.Kinematic, 0.3f);
    }

    public int Bodies => _world.RigidBodies.Count;

    public void Step(float stepSeconds)
    {
        Drive(_moving, -6f);
        Drive(_kinematic, 8f);
        _world.Step(stepSeconds, multiThread: false);
    }

    /// <summary>The best of three runs: the baseline is given every chance, so a ratio never flatters the game.</summary>
    public static TimeSpan Time(int moving, int kinematic, int statics, int steps, float stepSeconds)
    {
        var best = TimeSpan.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var elapsed = TimeOnce(moving, kinematic, statics, steps, stepSeconds);
            best = elapsed < best ? elapsed : best;
        }

        return best;
    }

    private static TimeSpan TimeOnce(int moving, int kinematic, int statics, int steps, float stepSeconds)
    {
        var bare = new BarePhysics(moving, kinematic, statics);
        for (var s = 0; s < 200; s++)
        {
            bare.Step(stepSeconds);
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var s = 0; s < steps; s++)
        {
            bare.Step(stepSeconds);
        }

        return clock.Elapsed;
    }

    private RigidBody[] Create(int count, MotionType motion, float spacing)
    {
        var bodies = new RigidBody[count];
        for (var i = 0; i < count; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(0.2f, 0.15f, 0.4f));
            body.MotionType = motion;
            body.AllowedMotion = MotionAxes.Linear;
            body.Friction = 0f;
            body.Damping = (0f, 0f);
            body.Position = new JVector((i % 3 - 1) * 0.28f, 0.1f, 2f + i * spacing % RoadLength);
            bodies[i] = body;
        }

        return bodies;
    }

    private static void Drive(RigidBody[] bodies, float speed)
    {
        foreach (var body in bodies)
        {
            var z = body.Position.Z;
            if (z < 0f || z > RoadLength)
            {
                body.Position = new JVector(body.Position.X, body.Position.Y, z < 0f ? RoadLength : 0f);
            }

            body.Velocity = new JVector(0f, body.Velocity.Y, speed);
        }
    }
}
