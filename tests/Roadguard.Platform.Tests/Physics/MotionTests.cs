/*
 * Checks how bodies move: driven at a set speed, pushed by forces, pulled by gravity, slowed by
 * drag or carried by a parent. Scenes come from the shared physics fixture and advance in frames
 * of Step seconds, so expected distances are written as speed times Step times the number of
 * steps. Some comparisons are exact while others allow a few decimals, depending on whether
 * contact with the road takes part. The last test runs a whole scene twice and compares the
 * traces.
 */
using System.Numerics;
using Roadguard.Platform.Physics;
using static Roadguard.Platform.Tests.Physics.PhysicsFixture;

namespace Roadguard.Platform.Tests.Physics;

public sealed class MotionTests
{
    [Fact]
    public void MovePosition_EveryStep_AdvancesExactlySpeedTimesStepAlongZ_AndKeepsSidewaysNudges()
    {
        GameObject car = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            car.AddComponent<Driver>(d =>
            {
                d.Velocity = new Vector3(0f, 0f, 10f);
                d.SidewaysPerStep = 0.001f;
            });
        });

        // Checks both axes in each step, so an error that evens out over 100 steps is still
        // caught.
        for (var i = 1; i <= 100; i++)
        {
            var before = car.Position;
            game.Step(Step);
            Assert.Equal(10f * Step, car.Position.Z - before.Z, 4);
            Assert.Equal(0.001f, car.Position.X - before.X, 4);
        }

        // Gravity acts throughout, so an unchanged height means the road holds the car while it is
        // being driven.
        Assert.Equal(CarRestY, car.Position.Y, 2);
    }

    [Fact]
    public void Traffic_WithGravity_StandsOnTheRoad_WhileMovedTowardMinusZ()
    {
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            // Starts 0.05 above its resting height, so it has to land while already moving.
            traffic = Car(scene, "Traffic", new Vector3(0.2f, CarRestY + 0.05f, 10f));
            traffic.AddComponent<Driver>(d => d.Velocity = new Vector3(0f, 0f, -5f));
        });

        game.RunFor(2f, Step);

        Assert.Equal(CarRestY, traffic.Position.Y, 2);
        Assert.Equal(0.2f, traffic.Position.X, 4);
        // Two seconds at -5 cover ten units, from z 10 to about 0. Friction from landing must not
        // take any of it.
        Assert.InRange(traffic.Position.Z, 10f - 5f * 2f - 0.01f, 10f - 5f * 2f + 0.01f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(20f)]
    public void AddForce_IsAPlainForceOverOneStep_SoTheVelocityChangeIsForceOverMassTimesStep(float mass)
    {
        GameObject body = null!;
        var game = HeadlessGame.WithScene(scene => body = Car(scene, "Body", new Vector3(0f, 5f, 0f), mass, gravity: false));
        game.Step(Step);
        var rigidbody = body.GetComponent<Rigidbody>()!;

        rigidbody.AddForce(new Vector3(0f, 0f, 400f));
        game.Step(Step);

        var expected = 400f / mass * Step;
        Assert.Equal(new Vector3(0f, 0f, expected), rigidbody.Velocity);
        // The new velocity already moves the body in the same step, so the distance is expected *
        // Step and not zero.
        Assert.Equal(new Vector3(0f, 5f, expected * Step), body.Position);
        game.RunFor(3f, Step);
        // The body hangs free with gravity off, so drag alone has to bring the speed below a
        // hundredth within three seconds.
        Assert.InRange(rigidbody.Velocity.Z, 0f, expected / 100f);
    }

    [Fact]
    public void Kinematic_IgnoresForcesGravityAndDrag_ButFollowsItsMovesAndVelocity()
    {
        GameObject body = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            // Gravity is not switched off here, so the body would fall faster and faster if being
            // kinematic did not exempt it.
            body = Car(scene, "Kinematic", new Vector3(0f, 3f, 0f));
            body.GetComponent<Rigidbody>()!.IsKinematic = true;
            body.AddComponent<Driver>(d => d.Velocity = new Vector3(1f, 0f, 0f));
        });
        game.Step(Step);
        var rigidbody = body.GetComponent<Rigidbody>()!;
        rigidbody.AddForce(new Vector3(0f, 0f, 1000f));
        rigidbody.Velocity = new Vector3(0f, -0.5f, 0f);

        game.StepFrames(10, Step);

        // The driver has acted in the step before the force and in the ten after it, hence 11; the
        // velocity set in between acts for ten.
        Assert.Equal(11f * Step, body.Position.X, 4);
        Assert.Equal(3f - 0.5f * 10f * Step, body.Position.Y, 4);
        Assert.Equal(0f, body.Position.Z, 5);
        // Unchanged after ten steps: gravity has not added to it and drag has not reduced it.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rigidbody.Velocity);
    }

    [Fact]
    public void Crash_PushesBothCarsApart_WithoutTumblingThem_AndTheStoppedCarSlidesToRest()
    {
        GameObject car = null!;
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            traffic = Car(scene, "Traffic", new Vector3(0f, CarRestY, 3f));
        });
        game.Step(Step);
        // The forces point away from each other and the cars start three units apart, so they
        // never touch; this tests the slide, not the impact.
        car.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, -400f));
        traffic.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 300f));

        game.RunFor(3f, Step);

        Assert.InRange(car.Position.Z, -1f, -0.01f);
        Assert.InRange(traffic.Position.Z, 3.01f, 4f);
        Assert.Equal(CarRestY, car.Position.Y, 2);
        // The cars stand on the road with no driver, so they must come to rest by themselves
        // within three seconds.
        Assert.Equal(0f, car.GetComponent<Rigidbody>()!.Velocity.Length(), 2);
        // Exact, because the push must not turn the car at all.
        Assert.Equal(0f, car.Yaw);
    }

    [Fact]
    public void StaticCollider_FollowsItsObject_WhenCodeOrAParentMovesIt()
    {
        GameObject rig = null!;
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            rig = scene.CreateObject("Rig");
            var floor = scene.CreateObject("Floor", rig);
            // Half of the 0.1 thickness below zero, which puts the floor's upper face at y 0.
            floor.LocalPosition = new Vector3(0f, -0.05f, 0f);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.1f, 2f));
            traffic = Car(scene, "Traffic", new Vector3(0f, CarRestY, 20f));
        });
        // The floor is still far away at z 0, so the traffic has nothing under it during this
        // step.
        game.Step(Step);

        // Brings the floor beneath the traffic. If the collider stayed behind, the traffic would
        // fall for the whole second.
        rig.Position = new Vector3(0f, 0f, 20f);
        game.RunFor(1f, Step);

        Assert.Equal(CarRestY, traffic.Position.Y, 2);
    }

    [Fact]
    public void BodyChildOfAMovingObject_IsCarriedAlong_ByTheTransformItWasGiven()
    {
        GameObject spawner = null!;
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            spawner = scene.CreateObject("Spawner");
            traffic = Car(scene, "Traffic", new Vector3(0f, 2f, 0f), gravity: false, parent: spawner);
        });
        game.Step(Step);

        // The body has not moved itself, so it keeps its offset of (0, 2, 0) from the parent and
        // ends at z 5.
        spawner.Position = new Vector3(0f, 0f, 5f);
        game.Step(Step);

        Assert.Equal(new Vector3(0f, 2f, 5f), traffic.Position);
    }

    [Fact]
    public void Runs_WithTheSameInputs_ReplayExactly()
    {
        // Builds a new game on each call, so the two runs share no state and may differ only if
        // the simulation itself does.
        static List<Vector3> Run()
        {
            var bodies = new List<GameObject>();
            var game = HeadlessGame.WithScene(scene =>
            {
                Road(scene);
                var car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
                car.AddComponent<Driver>(d => d.Velocity = new Vector3(0.3f, 0f, 10f));
                bodies.Add(car);
                for (var i = 0; i < 6; i++)
                {
                    // Positions, drop heights and masses vary by index, so the trace covers
                    // landings and a car driving into traffic rather than one simple motion.
                    bodies.Add(Car(scene, $"Traffic{i}", new Vector3(-0.3f + 0.12f * i, CarRestY + 0.1f * i, 2f + i), mass: 5f + i));
                }
            });
            var trace = new List<Vector3>();
            for (var i = 0; i < 120; i++)
            {
                game.Step(Step);
                foreach (var body in bodies)
                {
                    trace.Add(body.Position);
                }
            }

            return trace;
        }

        // Compares 120 steps of seven bodies, 840 positions in order and without tolerance, so the
        // smallest difference in rounding or contact order fails.
        Assert.Equal(Run(), Run());
    }
}
