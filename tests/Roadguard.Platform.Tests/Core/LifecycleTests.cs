/*
 * Checks the order in which a component's callbacks run, from creation through frames to
 * destruction. Recorder notes the name of each callback as it happens, and the tests step a
 * headless game and compare the list. Creation and activation call Awake and OnEnable at once,
 * whereas Start waits for a frame. Within a frame come Start, the physics steps with their
 * contacts, Update, coroutines, and at the end the removal of destroyed objects.
 */
using System.Collections;
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("OnTriggerEnter");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        public void Later() => Calls.Add("Later");

        /// <summary>
        /// One mark on each side of the yield shows which part runs in the starting call and which
        /// in a later frame.
        /// </summary>
        public IEnumerator Task()
        {
            Calls.Add("task 1");
            yield return null;
            Calls.Add("task 2");
        }
    }

    [Fact]
    public void Callbacks_RunInLifecycleOrder_AndTaskFirstStepRunsInsideStartCall()
    {
        Recorder? recorder = null;
        var game = HeadlessGame.WithScene(scene => recorder = scene.CreateObject("r").AddComponent<Recorder>());
        Assert.Equal(["Awake", "OnEnable"], recorder!.Calls);

        game.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update"], recorder.Calls);

        recorder.Calls.Clear();
        recorder.StartCoroutine(recorder.Task());
        Assert.Equal(["task 1"], recorder.Calls);
        // Due after 0.05 s, so it cannot run before the third 0.02 s step, at 0.06 s. Only its
        // presence is checked, not its place in the order.
        recorder.Invoke(nameof(Recorder.Later), 0.05f);
        game.Step(0.02f);
        // The coroutine resumes after Update, in the frame following the one it was started in.
        Assert.Equal(["task 1", "FixedUpdate", "Update", "task 2"], recorder.Calls);
        game.Step(0.02f);
        game.Step(0.02f);
        Assert.Contains("Later", recorder.Calls);
    }

    [Fact]
    public void Frame_RunsStartOnce_ThenEveryPhysicsStepWithItsContacts_ThenUpdate()
    {
        Recorder recorder = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var sensor = scene.CreateObject("Sensor");
            sensor.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            recorder = sensor.AddComponent<Recorder>();
            var body = scene.CreateObject("Body");
            body.AddComponent<Rigidbody>(b => b.UseGravity = false);
            body.AddComponent<BoxCollider>();
        });
        // Drops the Awake and OnEnable recorded while the scene was built, leaving only what the
        // frames add.
        recorder.Calls.Clear();

        // A frame of 0.04 s holds two physics steps but only one Update. The contact is reported
        // after the first step and before the second FixedUpdate, and not again while the objects
        // stay in touch.
        game.Step(0.04f);
        game.Step(0.02f);

        Assert.Equal(["Start", "FixedUpdate", "OnTriggerEnter", "FixedUpdate", "Update", "FixedUpdate", "Update"], recorder.Calls);
    }

    [Fact]
    public void Awake_OnInactiveObject_WaitsUntilItBecomesActive()
    {
        Recorder? recorder = null;
        GameObject? holder = null;
        var game = HeadlessGame.WithScene(scene =>
        {
            holder = scene.CreateObject("r", active: false);
            recorder = holder.AddComponent<Recorder>();
        });
        // A whole frame passes without any callback, so being in the scene is not enough; the
        // object must be active.
        game.Step();
        Assert.Empty(recorder!.Calls);

        holder!.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
    }

    [Fact]
    public void ChildOfAnInactiveParent_IsCreatedWithTheParent_AndStartsInTheNextFrame()
    {
        GameObject parent = null!;
        Recorder child = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            parent = scene.CreateObject("Parent", active: false);
            // The child is itself active; only its parent holds it back.
            child = scene.CreateObject("Child", parent).AddComponent<Recorder>();
        });
        game.Step();
        Assert.Empty(child.Calls);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], child.Calls);
        game.Step(0.02f);
        // Switching off and on again between frames adds OnDisable and OnEnable, but no second
        // Awake or Start.
        parent.SetActive(false);
        parent.SetActive(true);
        game.Step(0.02f);

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "OnDisable", "OnEnable", "FixedUpdate", "Update"], child.Calls);
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame()
    {
        Recorder recorder = null!;
        GameObject target = null!;
        var game = HeadlessGame.WithScene(scene => recorder = (target = scene.CreateObject("Doomed")).AddComponent<Recorder>());
        game.Step(0.02f);
        recorder.Calls.Clear();

        game.Engine.Destroy(target);
        // Destroy only marks the object. Until the frame ends it can still be found and still gets
        // its FixedUpdate and Update; then OnDisable and OnDestroy follow.
        Assert.False(target.IsDestroyed);
        Assert.Same(recorder, game.Find<Recorder>());
        game.Step(0.02f);

        Assert.True(target.IsDestroyed);
        Assert.Equal(["FixedUpdate", "Update", "OnDisable", "OnDestroy"], recorder.Calls);
        Assert.Null(game.Find<Recorder>());
        Assert.DoesNotContain(target, game.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyAfterADelay_CountsScaledTime()
    {
        GameObject target = null!;
        var game = HeadlessGame.WithScene(scene => target = scene.CreateObject("Popup"));
        game.Engine.Destroy(target, 0.5f);

        // Uses 0.4 s of the 0.5 s delay. At a time scale of 0 the next 5 s add nothing, though
        // they would end any delay measured in real time.
        game.RunFor(0.4f, 0.02f);
        game.Engine.Time.TimeScale = 0f;
        game.RunFor(5f, 0.02f);
        Assert.False(target.IsDestroyed);

        game.Engine.Time.TimeScale = 1f;
        // Brings the scaled time to 0.4 + 0.12 = 0.52 s, just past the delay.
        game.RunFor(0.12f, 0.02f);
        Assert.True(target.IsDestroyed);
    }
}
