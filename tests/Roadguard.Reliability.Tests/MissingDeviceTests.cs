/*
 * Puts the game through lost focus, one very long frame and input that stops, and checks that it
 * pauses or carries on without logging an error. The theory enters each state through StateRig,
 * toggles focus many times and then branches on what that state should look like. The two facts
 * start from a run in play and compare the car's position before and after the disturbance.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Services;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class MissingDeviceTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each case, and the count has to run on over
    /// all of them.
    /// </summary>
    private static int togglesTried;

    [Theory]
    [Trait(LongRuns.Category, LongRuns.Long)]
    [MemberData(nameof(StateRig.All), MemberType = typeof(StateRig))]
    public void FocusLostAndRegainedManyTimes_InEveryState_BehavesAsThatStateShould_WithoutErrors(GameState state)
    {
        var toggles = LongRuns.Pick(quick: 40, full: 2000);
        using var game = StateRig.Enter(state);
        var rig = game.Rig;
        var coinsBefore = CoinLedger.Balance(game.Store);
        for (var i = 0; i < toggles; i++)
        {
            rig.Game.SetFocus(false);
            // A frame after each change lets the game act on the loss before focus comes back.
            rig.Step();
            rig.Game.SetFocus(true);
            rig.Step();
        }

        Interlocked.Add(ref togglesTried, toggles);
        var run = game.Run;
        switch (state)
        {
            case GameState.Tutorial:
                Assert.True(run!.howtoplay!.ActiveSelf);
                Assert.False(run.PauseWindow!.ActiveSelf);
                Assert.Equal(0f, rig.Engine.Time.TimeScale);
                break;
            case GameState.LoseWindowMidTally:
                Assert.False(run!.PauseWindow!.ActiveSelf);
                // Two seconds let the tally finish. The run's coins must then have been paid
                // exactly once, however often focus changed during it.
                rig.Seconds(2f);
                Assert.Equal(coinsBefore + StateRig.RunCoins, CoinLedger.Balance(game.Store));
                break;
            case GameState.Countdown or GameState.Playing or GameState.Paused or GameState.Crashed:
                Assert.True(run!.PauseWindow!.ActiveSelf);
                Assert.Equal(0f, rig.Engine.Time.TimeScale);
                run.Resume_The_Game();
                // Longer than the wait that follows a resume, so time must be running at full
                // speed again.
                rig.Seconds(3.2f);
                Assert.Equal(1f, rig.Engine.Time.TimeScale);
                break;
            case GameState.VideoPlaying:
                var ads = rig.Game.Find<AdsManager>()!;
                Assert.True(ads.load_Ad_BTN!.Interactable);
                Assert.False(ads.waithingTime!.ActiveSelf);
                break;
        }

        // The pause held up the crash sequence, so the lose window is awaited only after the
        // resume in the switch above.
        if (state == GameState.Crashed)
        {
            Assert.True(rig.StepUntil(() => run!.LoseWindow!.ActiveSelf, 2f), "the lose window did not follow the resume");
        }

        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
        Assert.Equal(SavedValues.ReadText(game.Store, SavedKeys.Coins), game.Store.GetInt(SavedKeys.PlayerCoins).ToString());
        Counts.Report(nameof(MissingDeviceTests), $"{Volatile.Read(ref togglesTried)} focus changes in all so far ({toggles} in {state})");
    }

    [Fact]
    public void MinimisedForHalfAMinute_PausesTheRun_AndTheLongFrameIsClampedToAThirdOfASecond()
    {
        using var game = StateRig.Enter(GameState.Playing);
        var rig = game.Rig;
        var car = rig.Game.Find<CarControler>()!.GameObject;
        var before = car.Position.Z;

        rig.Game.SetFocus(false);
        // The half minute arrives as one frame of 30 seconds, and its length is read before the
        // next step replaces it.
        rig.Game.Step(30f);
        var longFrame = rig.Engine.Time.UnscaledDeltaTime;
        rig.Game.SetFocus(true);
        rig.Step();

        Assert.Equal(1f / 3f, longFrame, 4);
        // The limit is 10 / 3 + 0.5, about 3.83 units: what a car at 10 units a second covers in
        // the clamped frame, and half a unit to spare.
        Assert.True(car.Position.Z - before < 10f / 3f + 0.5f, $"the car jumped {car.Position.Z - before} units");
        Assert.True(game.Run!.PauseWindow!.ActiveSelf);
        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
    }

    [Fact]
    public void SteeringInputThatStopsMidRun_LeavesTheCarInItsLane()
    {
        using var game = StateRig.Enter(GameState.Playing);
        var rig = game.Rig;
        var car = rig.Game.Find<CarControler>()!.GameObject;
        rig.Game.Touch(rig.Engine.Input.ScreenWidth * 0.9f, rig.Engine.Input.ScreenHeight * 0.5f);
        rig.Seconds(0.2f);
        // Shows that the touch did steer the car; without this, a car that never moved would pass
        // the check at the end.
        Assert.NotEqual(0f, car.Position.X);

        // A controller pulled out: the host simply stops reporting any input.
        rig.Game.Release();
        rig.Step();
        // Taken one frame after the release, so only movement that goes on without input counts as
        // drift.
        var x = car.Position.X;
        rig.Seconds(1f);

        Assert.Equal(x, car.Position.X, 3);
        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
    }
}
