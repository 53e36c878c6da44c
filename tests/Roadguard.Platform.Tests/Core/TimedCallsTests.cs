/*
 * Checks delayed calls by name, repeating calls and coroutines against scaled and real time. Build
 * puts one Clockwork component into a headless game and runs a first frame; the tests schedule
 * work on it, advance the game in small frames and read the counters and timestamps it gathered.
 * Times are measured from a start value taken after Build, because the clock has already moved by
 * then. A call can run up to one frame after its due time, so the expected ranges leave room for
 * that.
 */
using System.Collections;

namespace Roadguard.Platform.Tests.Core;

public sealed class TimedCallsTests
{
    /// <summary>
    /// Records what the engine calls on it. The methods without parameters are scheduled by name
    /// through nameof, while the IEnumerator methods are started as coroutines.
    /// </summary>
    private sealed class Clockwork : Component
    {
        public int Updates;
        public int FixedUpdates;
        public int Frames;
        public List<double> Onces { get; } = [];
        public List<double> Ticks { get; } = [];
        public bool ScaledWaitOver;
        public bool RealTimeWaitOver;

        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => FixedUpdates++;

        public void Once() => Onces.Add(Time.ScaledTime);
        public void Tick() => Ticks.Add(Time.ScaledTime);

        // Schedules itself again from inside the call, as a speed-up every few seconds does.
        public void Again()
        {
            Agains.Add(Time.ScaledTime);
            // Stops after three runs, so the chain ends by itself and nothing stays pending.
            if (Agains.Count < 3)
            {
                Invoke(nameof(Again), 0.5f);
            }
        }

        public List<double> Agains { get; } = [];

        /// <summary>
        /// Counts before it yields, so starting the coroutine already gives 1 and each further
        /// frame adds 1.
        /// </summary>
        public IEnumerator CountFrames()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledWaitOver = true;
        }

        public IEnumerator WaitRealTime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealTimeWaitOver = true;
        }
    }

    private static (HeadlessGame Game, Clockwork Clockwork) Build()
    {
        Clockwork clockwork = null!;
        var game = HeadlessGame.WithScene(scene => clockwork = scene.CreateObject("Clockwork").AddComponent<Clockwork>());
        // The first frame is over before a test begins, so Updates may already be above zero;
        // tests that compare counters take a baseline first.
        game.Step(0.02f);
        return (game, clockwork);
    }

    [Fact]
    public void DelayedCalls_ByName_RunOnceOrRepeat_InScaledTime()
    {
        var (game, clockwork) = Build();
        var start = game.Engine.Time.ScaledTime;
        clockwork.Invoke(nameof(Clockwork.Once), 0.5f);
        clockwork.InvokeRepeating(nameof(Clockwork.Tick), 0.2f, 0.3f);

        // Ends at 0.48 s, just short of the 0.5 s delay, to show that the call does not come
        // early.
        game.RunFor(0.48f, 0.02f);
        Assert.Empty(clockwork.Onces);
        game.RunFor(0.5f, 0.02f);

        var once = Assert.Single(clockwork.Onces);
        Assert.InRange(once - start, 0.5 - 1e-6, 0.52);
        // By 0.98 s the ticks due at 0.2, 0.5 and 0.8 s have run; the next is due at 1.1 s.
        Assert.Equal(3, clockwork.Ticks.Count);
        for (var i = 0; i < clockwork.Ticks.Count; i++)
        {
            Assert.InRange(clockwork.Ticks[i] - start, 0.2 + 0.3 * i - 1e-6, 0.2 + 0.3 * i + 0.02);
        }
    }

    [Fact]
    public void DelayedCalls_ScheduledAgainAfterTheyRan_KeepTheirNewTimesAndRepeat()
    {
        var (game, clockwork) = Build();
        var start = game.Engine.Time.ScaledTime;
        clockwork.Invoke(nameof(Clockwork.Again), 0.5f);
        clockwork.Invoke(nameof(Clockwork.Once), 0.1f);
        game.RunFor(0.2f, 0.02f);
        Assert.Single(clockwork.Onces);

        // The call that ran once now repeats: what it was before must not linger.
        clockwork.InvokeRepeating(nameof(Clockwork.Once), 0.1f, 0.2f);
        Assert.True(game.Engine.DelayedCalls.IsPending(clockwork, nameof(Clockwork.Once)));
        game.RunFor(1.4f, 0.02f);

        Assert.Equal(3, clockwork.Agains.Count);
        for (var i = 0; i < clockwork.Agains.Count; i++)
        {
            // Each new delay counts from the moment the previous call ran, so lateness adds up:
            // the third call is due at 1.5 s and may be three frames, or 0.06 s, late.
            Assert.InRange(clockwork.Agains[i] - start, 0.5 * (i + 1) - 1e-6, 0.5 * (i + 1) + 0.02 * (i + 1));
        }

        // One single call, then repeats from 0.2 s on: due at 0.3, 0.5, 0.7, 0.9, 1.1, 1.3 and 1.5
        // s, which is seven before the run ends at 1.6 s.
        Assert.Equal(1 + 7, clockwork.Onces.Count);
        Assert.False(game.Engine.DelayedCalls.IsPending(clockwork, nameof(Clockwork.Again)));
    }

    [Fact]
    public void DelayedCall_OfAnUnknownOperation_IsLoggedAndNothingElseHappens()
    {
        var (game, clockwork) = Build();

        clockwork.Invoke("ShowRateUs_Window", 0.1f);
        game.RunFor(0.2f, 0.02f);

        Assert.Contains(game.Engine.Log.RecentLines, line => line.Contains("\"ShowRateUs_Window\"", StringComparison.Ordinal));
        // The unknown name is dropped once it has been logged; it does not stay in the queue to be
        // tried again.
        Assert.Equal(0, game.Engine.DelayedCalls.Count);
    }

    [Fact]
    public void TimeScaleZero_FreezesPhysicsDelayedCallsAndScaledWaits_WhileFramesRealTimeAndNextFrameWaitsGoOn()
    {
        var (game, clockwork) = Build();
        var (updates, fixedUpdates) = (clockwork.Updates, clockwork.FixedUpdates);
        clockwork.Invoke(nameof(Clockwork.Once), 0.1f);
        clockwork.InvokeRepeating(nameof(Clockwork.Tick), 0.1f, 0.1f);
        clockwork.StartCoroutine(clockwork.WaitScaled(0.1f));
        clockwork.StartCoroutine(clockwork.WaitRealTime(0.1f));
        clockwork.StartCoroutine(clockwork.CountFrames());
        // Set after everything is scheduled, so work that is already pending has to freeze too.
        game.Engine.Time.TimeScale = 0f;

        game.StepFrames(60);

        Assert.Equal(updates + 60, clockwork.Updates);
        Assert.Equal(fixedUpdates, clockwork.FixedUpdates);
        // One count from starting the coroutine and one for each of the 60 frames, as waiting for
        // the next frame does not depend on the time scale.
        Assert.Equal(61, clockwork.Frames);
        Assert.True(clockwork.RealTimeWaitOver);
        Assert.False(clockwork.ScaledWaitOver);
        Assert.Empty(clockwork.Onces);
        Assert.Empty(clockwork.Ticks);

        game.Engine.Time.TimeScale = 1f;
        game.RunFor(0.35f, 0.02f);

        Assert.True(clockwork.ScaledWaitOver);
        Assert.Single(clockwork.Onces);
        // The delays resume with their full remaining time: ticks come 0.1, 0.2 and 0.3 s after
        // the clock restarts, and the fourth would need 0.4 s.
        Assert.Equal(3, clockwork.Ticks.Count);
        // 0.35 s divided by 0.02 s is 17.5, so rounding may give 17 or 18 steps. A larger number
        // would mean that frozen time was caught up.
        Assert.InRange(clockwork.FixedUpdates - fixedUpdates, 17, 18);
    }

    [Fact]
    public void TasksAndDelayedCalls_EndWithTheirObject_AndTasksStopWhenItIsDeactivated()
    {
        var (game, doomed) = Build();
        var paused = game.ActiveScene.CreateObject("Paused").AddComponent<Clockwork>();
        doomed.StartCoroutine(doomed.CountFrames());
        doomed.Invoke(nameof(Clockwork.Once), 0.1f);
        doomed.InvokeRepeating(nameof(Clockwork.Tick), 0.1f, 0.1f);
        paused.StartCoroutine(paused.CountFrames());

        game.Engine.Destroy(doomed.GameObject);
        paused.GameObject.SetActive(false);
        // Runs well past the 0.1 s delays, so a call that outlived its object would show up in the
        // lists.
        game.RunFor(0.5f, 0.02f);

        // The destroyed object lives until the end of the frame it was destroyed in; the deactivated one stops at once.
        Assert.Equal(2, doomed.Frames);
        Assert.Equal(1, paused.Frames);
        Assert.Empty(doomed.Onces);
        Assert.Empty(doomed.Ticks);
        Assert.Equal(0, game.Engine.Tasks.Count);
        Assert.Equal(0, game.Engine.DelayedCalls.Count);
    }
}
