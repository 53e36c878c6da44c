/*
 * Checks which contacts are reported, to whom and how often, for solid collisions and for
 * triggers. Each scene attaches a ContactLog to the objects of interest; it collects the names of
 * what they met, and the tests compare whole lists, so a missing, repeated or misordered report
 * fails. Driver components or direct position changes bring objects together, while scenes that
 * start out overlapping need just a few steps. A contact is heard once when it begins, and again
 * only after it has ended.
 */
using System.Numerics;
using Roadguard.Platform.Physics;
using static Roadguard.Platform.Tests.Physics.PhysicsFixture;

namespace Roadguard.Platform.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Runs with the pickup as a lone trigger and as one with its own body, since the result must
    /// be the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CarThroughAPickupTrigger_IsNotPushed_AndBothSidesHearItOnce(bool pickupHasBody)
    {
        GameObject car = null!;
        GameObject pickup = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            car.AddComponent<Driver>(d => d.Velocity = new Vector3(0f, 0f, 5f));
            car.AddComponent<ContactLog>();
            pickup = Pickup(scene, "Oil", new Vector3(0f, CarRestY, 1f), pickupHasBody);
            pickup.AddComponent<ContactLog>();
        });

        for (var i = 0; i < 40; i++)
        {
            var z = car.Position.Z;
            game.Step(Step);
            // Compared step by step, because a brief slowdown at the trigger could be hidden in
            // the distance covered over the whole run.
            Assert.Equal(5f * Step, car.Position.Z - z, 4);
        }

        Assert.Equal(["Oil"], car.GetComponent<ContactLog>()!.Triggers);
        Assert.Equal(["Car"], pickup.GetComponent<ContactLog>()!.Triggers);
        // The car rests on the road throughout, yet this lasting contact is reported once and not
        // in every step.
        Assert.Equal(["Road"], car.GetComponent<ContactLog>()!.Collisions);
        Assert.Equal(new Vector3(0f, CarRestY, 1f), pickup.Position);
    }

    [Fact]
    public void CarIntoStandingTraffic_PushesIt_AndBothSidesHearTheCollisionOnce()
    {
        GameObject car = null!;
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            car.AddComponent<Driver>(d => d.Velocity = new Vector3(0f, 0f, 5f));
            car.AddComponent<ContactLog>();
            traffic = Car(scene, "Traffic", new Vector3(0f, CarRestY, 1f));
            traffic.AddComponent<ContactLog>();
        });

        game.RunFor(1f, Step);

        // The traffic starts at z 1 and has no driver, so passing 1.5 shows that it was pushed.
        Assert.True(traffic.Position.Z > 1.5f, $"traffic stayed at z {traffic.Position.Z}");
        // The centres must stay about one car length apart; 0.02 allows for slight penetration in
        // the solver.
        Assert.True(traffic.Position.Z - car.Position.Z >= CarSize.Z - 0.02f, "the cars overlap");
        // Both cars start on the road, so that contact comes first in either list.
        Assert.Equal(["Road", "Traffic"], car.GetComponent<ContactLog>()!.Collisions);
        Assert.Equal(["Road", "Car"], traffic.GetComponent<ContactLog>()!.Collisions);
        Assert.Empty(car.GetComponent<ContactLog>()!.Triggers);
    }

    [Fact]
    public void TriggerChildOfABody_ReportsToItsOwnObjectAndToTheBodysObject()
    {
        GameObject car = null!;
        GameObject shield = null!;
        GameObject traffic = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            car = Car(scene, "Car", new Vector3(0f, 1f, 0f), gravity: false);
            car.AddComponent<ContactLog>();
            shield = Shield(scene, car);
            shield.AddComponent<ContactLog>();
            // Half a unit ahead, the traffic is within reach of the shield but not of the car's
            // own box, as the empty collision list confirms.
            traffic = Car(scene, "Traffic", new Vector3(0f, 1f, 0.5f), gravity: false);
            traffic.AddComponent<ContactLog>();
        });

        game.StepFrames(5, Step);

        Assert.Equal(["Traffic"], shield.GetComponent<ContactLog>()!.Triggers);
        Assert.Equal(["Traffic"], car.GetComponent<ContactLog>()!.Triggers);
        // The other side is told the name of the child that owns the trigger, not the name of the
        // body it belongs to.
        Assert.Equal(["Shield"], traffic.GetComponent<ContactLog>()!.Triggers);
        Assert.Equal(new Vector3(0f, 1f, 0.5f), traffic.Position);
        Assert.Empty(car.GetComponent<ContactLog>()!.Collisions);
    }

    [Theory]
    [InlineData(0f, Step)]
    [InlineData(5f, 10 * Step)]
    public void PickupMetByTheBodyAndItsTriggerChild_IsHeardOnce_WhenTheFirstContactDestroysIt(float speed, float frame)
    {
        GameObject car = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            car = Car(scene, "Car", new Vector3(0f, 1f, 0f), gravity: false);
            car.AddComponent<Driver>(d => d.Velocity = new Vector3(0f, 0f, speed));
            // Destroying an object takes effect at the end of the frame, so the pickup can still
            // be met by the second collider before it is gone. That second meeting must not be
            // reported.
            car.AddComponent<ContactLog>(log => log.DestroysTriggers = true);
            Shield(scene, car);
            // Standing, the car overlaps it with its box and its shield in the same step; driving, the
            // shield meets it a step or two before the box, within one long frame.
            Pickup(scene, "Oil", new Vector3(0f, 1f, speed == 0f ? 0.22f : 0.8f), withBody: false);
        });

        game.StepFrames(10, frame);

        Assert.Equal(["Oil"], car.GetComponent<ContactLog>()!.Triggers);
    }

    [Fact]
    public void TwoTriggers_MeetEachOther()
    {
        GameObject shield = null!;
        GameObject pickup = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var car = Car(scene, "Car", new Vector3(0f, 1f, 0f), gravity: false);
            shield = Shield(scene, car);
            shield.AddComponent<ContactLog>();
            // Near enough for the shield but beyond the car's box; otherwise the pickup would hear
            // "Car" as well.
            pickup = Pickup(scene, "FP", new Vector3(0f, 1f, 0.35f), withBody: false);
            pickup.AddComponent<ContactLog>();
        });

        game.StepFrames(3, Step);

        Assert.Equal(["FP"], shield.GetComponent<ContactLog>()!.Triggers);
        Assert.Equal(["Shield"], pickup.GetComponent<ContactLog>()!.Triggers);
    }

    [Fact]
    public void StaticTriggerOnAMovingRig_MeetsTrafficAndStaticPickups()
    {
        GameObject rig = null!;
        GameObject cleaner = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            rig = scene.CreateObject("Rig");
            cleaner = scene.CreateObject("Cleaner", rig);
            // Starts two units behind the rig. Over 50 steps of 0.1 the trigger travels from z -2
            // to z 3, passing Oil at 1 and Traffic at 2 in that order.
            cleaner.LocalPosition = new Vector3(0f, 0.1f, -2f);
            cleaner.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                // Two units wide, so it spans x -1 to 1 and cannot miss the objects placed 0.2 to
                // either side.
                c.Size = new Vector3(2f, 0.5f, 0.2f);
            });
            cleaner.AddComponent<ContactLog>();
            Pickup(scene, "Oil", new Vector3(0.2f, CarRestY, 1f), withBody: false);
            Car(scene, "Traffic", new Vector3(-0.2f, CarRestY, 2f));
        });

        for (var i = 0; i < 50; i++)
        {
            // Moves the parent's transform, not a body; the trigger has no Rigidbody and has to
            // follow through the hierarchy.
            rig.Position += new Vector3(0f, 0f, 0.1f);
            game.Step(Step);
        }

        var heard = cleaner.GetComponent<ContactLog>()!.Triggers;
        // The road is left out here because its place in the order does not matter; the next check
        // covers it.
        Assert.Equal(["Oil", "Traffic"], heard.Where(name => name != "Road").ToList());
        Assert.Single(heard, "Road");
    }

    [Fact]
    public void ContactThatEndsAndBeginsAgain_IsReportedAgain()
    {
        GameObject car = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            car = Car(scene, "Car", new Vector3(0f, 1f, 0f), gravity: false);
            car.AddComponent<ContactLog>();
            Pickup(scene, "Oil", new Vector3(0f, 1f, 0f), withBody: false);
        });
        game.StepFrames(3, Step);

        // The jump of five units ends the overlap, and the steps after it let the physics notice
        // before the car returns.
        car.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 1f, 5f);
        game.StepFrames(3, Step);
        car.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 1f, 0f);
        game.StepFrames(3, Step);

        Assert.Equal(["Oil", "Oil"], car.GetComponent<ContactLog>()!.Triggers);
    }
}
