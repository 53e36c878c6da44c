/*
 * Checks that an exception in one component's callback is logged once and stops nothing else.
 * Faulty throws in the callback a test case names, and Witness components on the same object and
 * on another one count what still reaches them. Three frames are enough for each kind of callback
 * to run, including the delayed call, the coroutine and the contact between the two bodies.
 */
using System.Collections;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Core;

public sealed class FaultTests
{
    /// <summary>Counts each callback in the store, then throws the first time the chosen one runs.</summary>
    private sealed class Faulty : Component
    {
        /// <summary>
        /// The name of the callback that should throw; it must match a name passed to Run, or
        /// nothing fails.
        /// </summary>
        public string FailIn = "";
        /// <summary>
        /// Limits the fault to one throw, so that later calls show whether the component is still
        /// being run.
        /// </summary>
        private bool _failed;

        private void Run(string callback)
        {
            // Counted before the throw, so the failing call is included and the test can see that
            // its write was kept.
            Store.SetInt(callback, Store.GetInt(callback) + 1);
            if (callback == FailIn && !_failed)
            {
                _failed = true;
                throw new InvalidOperationException($"boom in {callback}");
            }
        }

        protected internal override void Awake() => Run("Awake");

        protected internal override void Start()
        {
            // Both are scheduled before Run, because a throw in Start would otherwise keep them
            // from being set up.
            Invoke(nameof(Later), 0.01f);
            StartCoroutine(Task());
            Run("Start");
        }

        protected internal override void FixedUpdate() => Run("FixedUpdate");
        protected internal override void Update() => Run("Update");
        protected internal override void OnTriggerEnter(Collider other) => Run("OnTriggerEnter");
        protected internal override void OnCollisionEnter(Collision collision) => Run("OnCollisionEnter");

        public void Later() => Run("Later");

        private IEnumerator Task()
        {
            // The first step of a coroutine runs inside StartCoroutine. Yielding first moves the
            // fault out of Start and into a later step that the engine resumes itself.
            yield return null;
            Run("task step");
        }
    }

    private sealed class Witness : Component
    {
        public int Updates;
        public int FixedUpdates;
        public int Contacts;

        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => FixedUpdates++;
        protected internal override void OnTriggerEnter(Collider other) => Contacts++;
        protected internal override void OnCollisionEnter(Collision collision) => Contacts++;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("task step")]
    [InlineData("Later")]
    [InlineData("OnTriggerEnter")]
    [InlineData("OnCollisionEnter")]
    public void FaultInACallback_IsLoggedWithComponentAndCallback_AndEverythingElseCarriesOn(string callback)
    {
        Witness sameObject = null!;
        Witness otherObject = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var hazard = scene.CreateObject("Hazard");
            // Both objects stand at the same place, so they touch from the first physics step. The
            // collider is solid only for the collision case; in the others it reports a trigger.
            hazard.AddComponent<BoxCollider>(c => c.IsTrigger = callback != "OnCollisionEnter");
            hazard.AddComponent<Faulty>(f => f.FailIn = callback);
            // Added after Faulty on the same object, to show that a fault does not cut short the
            // components behind it.
            sameObject = hazard.AddComponent<Witness>();
            var body = scene.CreateObject("Body");
            body.AddComponent<Rigidbody>(b => b.UseGravity = false);
            body.AddComponent<BoxCollider>(c => c.Size = new System.Numerics.Vector3(0.5f));
            otherObject = body.AddComponent<Witness>();
        });

        // Each 0.02 s frame holds one physics step, which gives three FixedUpdate and three Update
        // calls. The total of 0.06 s also passes the 0.01 s delay of Later.
        game.StepFrames(3, 0.02f);

        var error = Assert.Single(game.Engine.Log.RecentLines, line => line.StartsWith("Error:", StringComparison.Ordinal));
        Assert.Equal($"Error: Hazard (Faulty) {callback} failed: InvalidOperationException: boom in {callback}", error);
        // The write made before the throw stays written, and the faulty component keeps being called.
        Assert.Equal(callback is "FixedUpdate" or "Update" ? 3 : 1, game.Store.GetInt(callback));
        Assert.Equal((3, 3), (game.Store.GetInt("FixedUpdate"), game.Store.GetInt("Update")));
        // The contact is counted once because entering is reported only when the touch begins.
        Assert.Equal((3, 3, 1), (sameObject.Updates, sameObject.FixedUpdates, sameObject.Contacts));
        Assert.Equal((3, 3, 1), (otherObject.Updates, otherObject.FixedUpdates, otherObject.Contacts));
    }
}
