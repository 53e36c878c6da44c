using System.Collections;
using Roadguard.Platform;

namespace Roadguard.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");

        public void Later() => Calls.Add("Later");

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
        recorder.Invoke(nameof(Recorder.Later), 0.05f);
        game.Step(0.02f);
        Assert.Equal(["task 1", "FixedUpdate", "Update", "task 2"], recorder.Calls);
        game.Step(0.02f);
        game.Step(0.02f);
        Assert.Contains("Later", recorder.Calls);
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
        game.Step();
        Assert.Empty(recorder!.Calls);

        holder!.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
    }
}
