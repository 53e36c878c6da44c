/*
 * Checks how pausing, resuming, the back button and focus changes steer the run through its time
 * scale and windows. Pausing sets the time scale to 0; resuming closes the pause window at once
 * but holds time still until a three-second countdown has played in real time. Delays that belong
 * to the run, such as the one before the lose window, therefore wait as well. Each test starts its
 * own run, released for play or left in the tutorial.
 */
using Roadguard.Game.Run;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Run.Flow;

[Collection(RunStatics.Name)]
public sealed class PauseTests
{
    [Fact]
    public void PauseButton_FreezesTheRun_QuietensTheMusic_AndShowsThePauseWindow()
    {
        var run = RunFixture.Start().Released();
        var clicks = run.Run.button!.PlayCount;

        run.Context.PauseButton!.Press();
        var score = run.Run.setScore;
        run.Seconds(2f);

        Assert.Equal(0f, run.TimeScale);
        Assert.Equal(score, run.Run.setScore);
        Assert.True(run.Run.PauseWindow!.ActiveSelf);
        Assert.True(run.Run.carvoice!.IsPaused);
        // The car's sound is paused, but the music plays on at a lower volume.
        Assert.True(run.Run.musicBG!.IsPlaying);
        Assert.Equal(0.2f, run.Run.musicBG.Volume);
        Assert.Equal(clicks + 1, run.Run.button.PlayCount);
    }

    [Fact]
    public void Resume_KeepsTimeFrozenForThreeRealSeconds_WithTheCountdownPlayingFromItsStart()
    {
        var run = RunFixture.Start().Released();
        run.Context.PauseButton!.Press();
        run.Seconds(1f);
        var score = run.Run.setScore;

        run.Context.ResumeButton!.Press();
        var animator = run.Run.coundDown!.GetComponent<Animator>()!;

        Assert.False(run.Run.PauseWindow!.ActiveSelf);
        Assert.True(run.Run.coundDown.ActiveSelf);
        // The countdown plays while the time scale is 0, so its animator has to follow unscaled
        // time or it would never move.
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, animator.UpdateMode);
        Assert.Equal(0.4f, run.Run.musicBG!.Volume);
        run.Seconds(1.6f);
        Assert.Equal("1", run.Context.Countdown!.label!.Content);
        // Now 2.9 s into the countdown: still frozen. The next 0.1 s completes the three seconds
        // and lets time run.
        run.Seconds(1.3f);
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal(score, run.Run.setScore);

        run.Seconds(0.1f);
        Assert.Equal(1f, run.TimeScale);
        Assert.False(run.Run.coundDown.ActiveSelf);
        Assert.True(run.Run.carvoice!.IsPlaying);
        run.Game.StepFrames(5, 0.02f);
        // Five frames of 0.02 s bring five points, or six, which shows that scoring has picked up
        // where it stopped.
        Assert.InRange(run.Run.setScore, score + 5, score + 6);
    }

    [Fact]
    public void PausingDuringTheResumeCountdown_KeepsTheRunFrozenBehindThePauseWindow()
    {
        var run = RunFixture.Start().Released();
        run.Context.PauseButton!.Press();
        run.Context.ResumeButton!.Press();
        run.Seconds(1f);

        run.Game.SetFocus(false);
        // Two seconds of the countdown were left when focus went, so four would be enough for it
        // to restart time if the new pause had not cancelled its effect.
        run.Seconds(4f);

        Assert.True(run.Run.PauseWindow!.ActiveSelf);
        Assert.Equal(0f, run.TimeScale);
    }

    [Fact]
    public void Escape_PausesWhilePlaying_ResumesWhilePaused_AndDoesNothingInTheTutorial()
    {
        var run = RunFixture.Start().Released();

        run.Game.PressBack();
        run.Game.Step(RunFixture.Frame);
        Assert.True(run.Run.PauseWindow!.ActiveSelf);
        // The second press acts as the resume button does: the window closes and the countdown
        // starts, rather than play resuming at once.
        run.Game.PressBack();
        run.Game.Step(RunFixture.Frame);
        Assert.False(run.Run.PauseWindow.ActiveSelf);
        Assert.True(run.Run.coundDown!.ActiveSelf);

        var tutorial = RunFixture.Start(tutorialDone: false);
        tutorial.Game.PressBack();
        tutorial.Game.Step(RunFixture.Frame);
        Assert.False(tutorial.Run.PauseWindow!.ActiveSelf);
        Assert.True(tutorial.Run.howtoplay!.ActiveSelf);
    }

    /// <summary>
    /// Gaining focus pauses just as losing it does, so both rows expect the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FocusChange_WhilePlaying_OpensThePauseWindow_InEitherDirection(bool hasFocus)
    {
        var run = RunFixture.Start().Released();

        run.Game.SetFocus(hasFocus);
        run.Game.Step(RunFixture.Frame);

        Assert.True(run.Run.PauseWindow!.ActiveSelf);
        Assert.Equal(0f, run.TimeScale);
    }

    [Fact]
    public void FocusChange_DuringTheTutorialOrAfterTheLoseWindow_DoesNothing()
    {
        var tutorial = RunFixture.Start(tutorialDone: false);
        tutorial.Game.SetFocus(false);
        tutorial.Game.Step(RunFixture.Frame);
        Assert.False(tutorial.Run.PauseWindow!.ActiveSelf);

        var lost = RunFixture.Start().Released();
        lost.Run.Show_Lose_Window();
        lost.Game.SetFocus(false);
        // Focus is lost and regained, so neither direction may put the pause window over the lose
        // window.
        lost.Game.SetFocus(true);
        lost.Game.Step(RunFixture.Frame);
        Assert.False(lost.Run.PauseWindow!.ActiveSelf);
    }

    [Fact]
    public void FocusChange_BetweenCrashAndLoseWindow_HoldsTheLoseWindowUntilAfterTheResumeCountdown()
    {
        var run = RunFixture.Start().Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        // One second of the roughly 1.4 s crash delay is used up before the pause.
        run.Seconds(1f);

        run.Game.SetFocus(false);
        run.Seconds(5f);
        Assert.False(run.Run.LoseWindow!.ActiveSelf);
        run.Context.ResumeButton!.Press();
        // The countdown takes 3 s of this, so only 0.2 s reaches the crash delay: 1.2 s in all,
        // still too early.
        run.Seconds(3.2f);
        Assert.False(run.Run.LoseWindow.ActiveSelf);

        // This brings the running time since the crash to 1.5 s, past the delay, so the window
        // opens.
        run.Seconds(0.3f);
        Assert.True(run.Run.LoseWindow.ActiveSelf);
    }
}
