/*
 * Checks which objects take part in the physics world, by comparing body and collider counts while
 * objects are activated, destroyed, cloned or re-parented into a body. The scenes are built with
 * the shared fixture's Road, Car, Shield and Pickup helpers. A collider with no Rigidbody above it
 * counts as a body of its own, whereas a child collider joins its parent's body. Where counts are
 * not enough, the tests step the game and look at positions or logged triggers.
 */
using System.Numerics;
using Roadguard.Platform.Physics;
using static Roadguard.Platform.Tests.Physics.PhysicsFixture;

namespace Roadguard.Platform.Tests.Physics;

public sealed class BodyMembershipTests
{
    [Fact]
    public void Bodies_JoinWhenActive_AndLeaveWhenDeactivatedOrDestroyed()
    {
        GameObject car = null!;
        GameObject hidden = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            hidden = scene.CreateObject("Hidden", active: false);
            hidden.AddComponent<BoxCollider>();
        });
        var physics = game.Engine.Physics;
        // Road and car, with one collider each; the hidden object is inactive and not counted.
        Assert.Equal((2, 2), (physics.BodyCount, physics.ColliderCount));

        hidden.SetActive(true);
        // Activation counts at once, without a step, and the lone BoxCollider adds a body as well
        // as a collider.
        Assert.Equal((3, 3), (physics.BodyCount, physics.ColliderCount));

        car.SetActive(false);
        Assert.Equal((2, 2), (physics.BodyCount, physics.ColliderCount));

        car.SetActive(true);
        game.Engine.Destroy(hidden);
        // Destruction waits for the end of the frame, so the hidden object is still counted next
        // to the road and the reactivated car.
        Assert.Equal(3, physics.BodyCount);
        game.Step(Step);
        Assert.Equal((2, 2), (physics.BodyCount, physics.ColliderCount));
    }

    [Fact]
    public void CloneOfAnActiveBody_GetsABodyOfItsOwn()
    {
        GameObject original = null!;
        var game = HeadlessGame.WithScene(scene => original = Car(scene, "Original", new Vector3(0f, 1f, 0f), gravity: false));
        game.Step(Step);

        var clone = game.Engine.Instantiate(original, new Vector3(2f, 1f, 0f));
        var cloneBody = clone.GetComponent<Rigidbody>()!;
        // Without drag the clone keeps its speed of 1, so ten steps carry it exactly 10 * Step
        // along z.
        cloneBody.Drag = 0f;
        cloneBody.Velocity = new Vector3(0f, 0f, 1f);
        game.StepFrames(10, Step);

        Assert.Equal(2, game.Engine.Physics.BodyCount);
        // A body shared with the clone would have moved the original too, or given it the clone's
        // velocity.
        Assert.Equal(new Vector3(0f, 1f, 0f), original.Position);
        Assert.Equal(10f * Step, clone.Position.Z, 4);
        Assert.Equal(Vector3.Zero, original.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void ChildColliders_ShapeTheirParentsBody_AndJoinOrLeaveWithTheirChild()
    {
        GameObject car = null!;
        GameObject shield = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            Road(scene);
            car = Car(scene, "Car", new Vector3(0f, CarRestY, 0f));
            shield = Shield(scene, car, active: false);
        });
        var physics = game.Engine.Physics;
        Assert.Equal((2, 2), (physics.BodyCount, physics.ColliderCount));

        shield.SetActive(true);
        // The shield adds a collider but no body, because it becomes part of the car's.
        Assert.Equal((2, 3), (physics.BodyCount, physics.ColliderCount));
        Assert.Same(car.GetComponent<Rigidbody>(), shield.GetComponent<BoxCollider>()!.AttachedRigidbody);

        shield.SetActive(false);
        game.Step(Step);
        Assert.Equal((2, 2), (physics.BodyCount, physics.ColliderCount));
    }

    [Fact]
    public void ColliderAddedBeforeItsBody_OnAnActiveObject_BecomesPartOfTheBody()
    {
        GameObject late = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            late = scene.CreateObject("Late");
            late.Position = new Vector3(0f, 1f, 0f);
            // Added before the Rigidbody while the object is active, so the collider is already in
            // the physics world when the body arrives and has to be handed over.
            late.AddComponent<BoxCollider>(c => c.Size = CarSize);
            late.AddComponent<Rigidbody>(b =>
            {
                b.UseGravity = false;
                b.Drag = 0f;
            });
            late.AddComponent<ContactLog>();
            Pickup(scene, "Oil", new Vector3(0f, 1f, 1f), withBody: false);
        });
        // Late and Oil make two. A body left behind by the early collider would make it three.
        Assert.Equal((2, 2), (game.Engine.Physics.BodyCount, game.Engine.Physics.ColliderCount));

        // At speed 2 for one second the object passes through the pickup one unit ahead, which
        // shows that the collider travels with the body.
        late.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 2f);
        game.RunFor(1f, Step);

        Assert.Equal(["Oil"], late.GetComponent<ContactLog>()!.Triggers);
    }

    [Fact]
    public void ChildColliderMovedByCode_TakesPartWhereItNowIs()
    {
        GameObject shield = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var car = Car(scene, "Car", new Vector3(0f, 1f, 0f), gravity: false);
            shield = Shield(scene, car);
            shield.AddComponent<ContactLog>();
            Pickup(scene, "FP", new Vector3(0.5f, 1f, 0.3f), withBody: false);
        });
        game.StepFrames(3, Step);
        // Makes sure the shield starts out of reach, so the later trigger can come only from the
        // move.
        Assert.Empty(shield.GetComponent<ContactLog>()!.Triggers);

        // The car is at (0, 1, 0), so this offset puts the shield right on the pickup at (0.5, 1,
        // 0.3).
        shield.LocalPosition = new Vector3(0.5f, 0f, 0.3f);
        game.StepFrames(3, Step);

        Assert.Equal(["FP"], shield.GetComponent<ContactLog>()!.Triggers);
    }
}
