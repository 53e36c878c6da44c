/*
 * Plays the game's own scene list headlessly through a normal start, a crash and a first-time
 * start. Each test opens a game over a fresh store, finds the live run controller, steps time
 * forward and then checks score, position, windows or saved totals. The engine's error count must
 * still be zero at the end, so a logged error fails a test even when the values are right.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Flow;

/// <summary>The real run scene, as the loading screen opens it.</summary>
[Collection(RunStatics.Name)]
public sealed class RunSceneTests
{
    private static HeadlessGame Open(bool tutorialDone)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        // Written after the defaults, so this value wins whatever they stored.
        SavedValues.WriteText(store, SavedKeys.FirstStart, tutorialDone ? "1" : "0");
        var game = new HeadlessGame(GameScenes.All, store);
        game.LoadScene(SceneNames.Run);
        game.Step();
        return game;
    }

    [Fact]
    public void RunScene_CountsDown_ThenDrivesAndScores_WithoutAnyError()
    {
        var game = Open(tutorialDone: true);
        var run = game.Find<GlobalUI_Navegation>()!;
        var car = game.Find<CarControler>()!;
        var start = car.GameObject.Position.Z;

        game.RunFor(2.9f);
        Assert.Equal(start, car.GameObject.Position.Z);
        game.RunFor(1.1f);

        // Four seconds have passed and the countdown took three, so about one second of 0.02 s
        // physics steps gives about 50 points.
        Assert.InRange(run.setScore, 40, 60);
        Assert.Equal(run.setScore.ToString(), run.scoreText!.Content);
        Assert.True(car.GameObject.Position.Z > start);
        Assert.Equal(0, game.Engine.Log.ErrorCount);
    }

    [Fact]
    public void RunScene_DrivenStraightIntoTraffic_CrashesCountsTheBonusAndBanksTheRun()
    {
        var game = Open(tutorialDone: true);
        var run = game.Find<GlobalUI_Navegation>()!;
        var totalBefore = SavedValues.ReadInt(game.Store, SavedKeys.TotalScore);

        // The limit of 5400 steps turns a run without a crash into a failed assertion instead of
        // an endless loop.
        for (var frame = 0; frame < 60 * 90 && !run.LoseWindow!.ActiveSelf; frame++)
        {
            game.Step();
        }

        Assert.True(run.LoseWindow!.ActiveSelf, "the car never met traffic");
        // Read in the frame the window appears, while the label holds the old total plus the run's
        // score; after the tally has added the bonus, this subtraction would give too much.
        var scoreAtCrash = int.Parse(run.HighScore!.Content) - totalBefore;
        game.RunFor(2f);

        Assert.True(CarControler.stopMoving);
        Assert.Equal(totalBefore + scoreAtCrash + GlobalUI_Navegation.BonusFor(scoreAtCrash), SavedValues.ReadInt(game.Store, SavedKeys.TotalScore));
        Assert.Equal(0, game.Engine.Log.ErrorCount);
    }

    [Fact]
    public void RunScene_FirstTime_WaitsBehindTheTutorialUntilStartIsPressed()
    {
        var game = Open(tutorialDone: false);
        var run = game.Find<GlobalUI_Navegation>()!;
        game.RunFor(3f);
        Assert.True(run.howtoplay!.ActiveSelf);
        Assert.Equal(0, run.setScore);

        var start = FindButton(game, "Start");
        Assert.True(start.Press());
        game.RunFor(4f);

        Assert.True(run.setScore > 0);
        Assert.Equal(0, game.Engine.Log.ErrorCount);
    }

    private static Roadguard.Platform.Ui.Button FindButton(HeadlessGame game, string name)
    {
        foreach (var component in game.Engine.AllComponents)
        {
            if (component is Roadguard.Platform.Ui.Button button && button.GameObject.Name == name)
            {
                return button;
            }
        }

        throw new InvalidOperationException($"No button named {name}.");
    }
}
