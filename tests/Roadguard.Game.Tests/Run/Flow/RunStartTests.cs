/*
 * Follows a run from its first frame to scoring: the tutorial of a first run, the three-second
 * countdown, pausing, the score and coin labels, and the choice of steering mode. Tests seed the
 * store through RunFixture.Start, then press buttons or step frames and read the run controller,
 * the car and the saved values. The countdown is measured in real time while the score grows with
 * physics steps, so the tests choose their steps by the clock that matters. They share static run
 * state and therefore belong to the RunStatics collection.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Run.Flow;

[Collection(RunStatics.Name)]
public sealed class RunStartTests
{
    [Fact]
    public void FirstRun_ShowsTutorialOverFrozenTime_WithMusicAndWithoutHud()
    {
        var run = RunFixture.Start(tutorialDone: false);
        // Frames still run at time scale zero, but no points are added, so the score is 0 after
        // five seconds.
        run.Seconds(5f);

        Assert.True(run.Run.howtoplay!.ActiveSelf);
        Assert.False(run.Run.playingUIS!.ActiveSelf);
        Assert.False(run.Run.coundDown!.ActiveSelf);
        Assert.Equal(0f, run.TimeScale);
        Assert.True(run.Run.musicBG!.IsPlaying);
        Assert.Equal(0, run.Run.setScore);
    }

    [Fact]
    public void StartButton_StoresTutorialDone_CountsDownWithTheHudShowing_AndTheNextRunSkipsTheTutorial()
    {
        var run = RunFixture.Start(tutorialDone: false);
        run.Seconds(1f);
        // The countdown from the tutorial is timed from the press, not from the scene's start a
        // second earlier.
        var pressedAt = run.Now;

        Assert.True(run.Context.StartButton!.Press());

        Assert.Equal(1, run.Saved(SavedKeys.FirstStart));
        Assert.False(run.Run.howtoplay!.ActiveSelf);
        Assert.True(run.Run.coundDown!.ActiveSelf);
        Assert.True(run.Run.playingUIS!.ActiveSelf);
        Assert.Equal(1f, run.TimeScale);
        Assert.True(CarControler.stopMoving);

        // One long step lands exactly three seconds of real time after the press, which is the
        // first moment the car may go.
        run.Game.Step((float)(pressedAt + 3.0 - run.Now));
        Assert.False(CarControler.stopMoving);
        Assert.False(run.Run.coundDown.ActiveSelf);

        // Restarting builds the scene again and replaces the fixture's Context, so run.Run below
        // is the new run's controller, which finds the tutorial already stored as done.
        run.Run.Restart_Curent_Scene();
        run.Frames(2);
        Assert.False(run.Run.howtoplay!.ActiveSelf);
        Assert.True(run.Run.coundDown!.ActiveSelf);
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void Countdown_HoldsTheCarUntilTheFirstFrameAtThreeSecondsOfRealTime()
    {
        var run = RunFixture.Start();
        // Start has already stepped one frame, and the countdown is timed from that frame, so this
        // reading is its zero point.
        var began = run.Now;
        var carVoice = run.Run.carvoice!;

        Assert.True(run.Run.coundDown!.ActiveSelf);
        // Unlike the countdown that follows the tutorial, this one keeps the HUD hidden until the
        // car is released.
        Assert.False(run.Run.playingUIS!.ActiveSelf);
        run.Game.Step((float)(began + 2.999 - run.Now));
        Assert.True(CarControler.stopMoving);
        Assert.False(carVoice.GameObject.ActiveSelf);

        run.Game.Step(0.001f);
        Assert.False(CarControler.stopMoving);
        Assert.False(run.Run.coundDown.ActiveSelf);
        Assert.True(run.Run.playingUIS.ActiveSelf);
        Assert.True(carVoice.GameObject.ActiveSelf);
        Assert.True(carVoice.IsPlaying);
        Assert.Equal(AnimatorUpdateMode.Normal, run.Run.coundDown.GetComponent<Animator>()!.UpdateMode);
    }

    [Fact]
    public void Countdown_WithMusicOff_ReleasesTheCarWithoutTheEngineSound()
    {
        var run = RunFixture.Start(arrange: s => SavedValues.WriteText(s, SavedKeys.BackgroundMusic, SavedMarkers.MusicOff)).Released();

        // The release activates the engine sound's object even with music off; the stored setting
        // decides only whether it plays.
        Assert.True(run.Run.carvoice!.GameObject.ActiveSelf);
        Assert.False(run.Run.carvoice.IsPlaying);
        Assert.False(run.Run.musicBG!.IsPlaying);
    }

    [Fact]
    public void Countdown_PausedHalfway_StillReleasesOnTime_ButTheScoreWaitsForTheResumeCountdown()
    {
        var run = RunFixture.Start();
        run.Seconds(1.5f);
        Assert.False(run.Context.PauseButton!.Press(), "the HUD, and its pause button, are hidden during this countdown");
        run.Game.PressBack();
        run.Game.Step(RunFixture.Frame);
        Assert.False(run.Run.coundDown!.ActiveSelf);

        // Together with the 1.5 s before the pause this passes three seconds of real time, so the
        // car is released although the pause window is still open.
        run.Seconds(1.6f);
        Assert.False(CarControler.stopMoving);
        Assert.True(run.Run.playingUIS!.ActiveSelf);
        Assert.True(run.Run.PauseWindow!.ActiveSelf);
        run.Seconds(2f);
        Assert.Equal(0, run.Run.setScore);

        run.Context.ResumeButton!.Press();
        // Resuming starts another three-second wait. At 2.9 s there is still no point; 0.2 s more
        // leaves about 0.1 s of play, or some five points at 50 per second, hence the range of 1
        // to 10.
        run.Seconds(2.9f);
        Assert.Equal(0, run.Run.setScore);
        run.Seconds(0.2f);
        Assert.Equal(1f, run.TimeScale);
        Assert.InRange(run.Run.setScore, 1, 10);
    }

    [Fact]
    public void Playing_AddsOnePointPerPhysicsStep_AndRewritesTheLabels()
    {
        var run = RunFixture.Start().Released();
        var before = run.Run.setScore;

        // Each frame is as long as one physics step, so 50 frames give exactly 50 points.
        run.Game.StepFrames(50, 0.02f);

        Assert.Equal(before + 50, run.Run.setScore);
        Assert.Equal((before + 50).ToString(), run.ScoreLabel);
        run.Run.setCoins = 7;
        // The label is rewritten during a step, so the new coin count shows only after one has
        // run.
        run.Game.Step(0.02f);
        Assert.Equal("7", run.Run.CoinsText!.Content);
    }

    [Fact]
    public void ScoreLabel_ShowsAMinusSign_WhenPenaltiesPassTheScore()
    {
        var run = RunFixture.Start().Released();

        run.Run.DiscountScore = run.Run.setScore + 125;
        run.Game.Step(0.02f);

        // The step adds one point before the label is written: with a score of S, S + 1 - (S +
        // 125) is -124.
        Assert.Equal("-124", run.ScoreLabel);
    }

    /// <summary>
    /// Values other than 0 and 1, here 2 and -1, are stored as 0, so the car is handed a mode it
    /// was given a meaning for.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(0, "0")]
    [InlineData(2, "0")]
    [InlineData(-1, "0")]
    public void PlayControl_StoresOnlyOneAsTilt_AndHandsTheStoredModeToTheCar(int choice, string stored)
    {
        var run = RunFixture.Start();
        var clicks = run.Run.button!.PlayCount;

        run.Run.PlayControl(choice);

        Assert.Equal(stored, SavedValues.ReadText(run.Store, SavedKeys.CarControlSetting));
        Assert.Equal(int.Parse(stored), run.Car.GetComponent<CarControler>()!.playmode);
        Assert.Equal(clicks + 1, run.Run.button.PlayCount);
    }

    [Theory]
    [InlineData("0", "IN USE", "USE THIS")]
    [InlineData("1", "USE THIS", "IN USE")]
    public void TheTutorial_NamesTheBoundSteeringKeys_AndMarksTheModeInUse(string mode, string touchCaption, string tiltCaption)
    {
        var preferences = new PlayerPreferences();
        // The key is rebound before Start so that the tutorial is built with it; D is the
        // untouched key for steering right.
        preferences.Keys.Rebind(BindableAction.SteerLeft, 0, new KeyChord(Key.Q));
        var run = RunFixture.Start(tutorialDone: false, arrange: store => SavedValues.WriteText(store, SavedKeys.CarControlSetting, mode), preferences: preferences);

        Assert.Equal(touchCaption, Caption(run.Context.TouchModeButton!));
        Assert.Equal(tiltCaption, Caption(run.Context.TiltModeButton!));
        Assert.Contains("Q / D", Caption(run.Context.TouchModeButton!.GameObject.Parent!.Children[2]));
        // Showing the tutorial must leave the stored mode as it was; only a press changes it.
        Assert.Equal(mode, SavedValues.ReadText(run.Store, SavedKeys.CarControlSetting));

        run.Context.TiltModeButton!.Press();
        Assert.Equal([TutorialArt.UseCaption, TutorialArt.InUseCaption], [Caption(run.Context.TouchModeButton), Caption(run.Context.TiltModeButton)]);
    }

    /// <summary>
    /// A button's caption is the Text on its first child; the other overload reads a label object
    /// directly.
    /// </summary>
    private static string Caption(Button button) => Caption(button.GameObject.GetChild(0));

    private static string Caption(GameObject label) => label.GetComponent<Text>()!.Content;

    [Fact]
    public void TutorialModeButtons_ChooseTheSteeringMode()
    {
        var run = RunFixture.Start(tutorialDone: false);

        run.Context.TiltModeButton!.Press();
        Assert.Equal(1, run.Car.GetComponent<CarControler>()!.playmode);
        // Pressing touch after tilt proves that 0 comes from the press and is not just the
        // starting value.
        run.Context.TouchModeButton!.Press();
        Assert.Equal(0, run.Car.GetComponent<CarControler>()!.playmode);
        Assert.Equal("0", SavedValues.ReadText(run.Store, SavedKeys.CarControlSetting));
    }
}
