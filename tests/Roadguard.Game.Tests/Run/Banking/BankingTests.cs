/*
 * Checks that a run's coins and score reach the save exactly once, whichever way the player
 * leaves: main menu, restart, quit or the bonus tally after a crash. Balance sets the saved coins
 * and total before the run starts, Leave takes one of the ways out, and the tests compare the
 * store afterwards. They also cover the arming of the rate prompt, which happens with the banking,
 * and totals close to the largest int. Coins are stored in two places, so both are checked
 * wherever the balance matters.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Banking;

[Collection(RunStatics.Name)]
public sealed class BankingTests
{
    public enum WayOut
    {
        MainMenu,
        Restart,
        Quit,
    }

    /// <summary>
    /// The menu and the restart go through the run's own methods, while quitting goes through the
    /// game as a whole.
    /// </summary>
    private static void Leave(RunFixture run, WayOut way)
    {
        switch (way)
        {
            case WayOut.MainMenu: run.Run.MainMenue(); break;
            case WayOut.Restart: run.Run.Restart_Curent_Scene(); break;
            case WayOut.Quit: run.Game.Quit(); break;
        }
    }

    private static Action<IKeyValueStore> Balance(int coins, int total) => store =>
    {
        // The ledger adds a difference and does not set a value, so the present balance is taken
        // off first: with the 2 default coins, asking for 100 adds 98. Going through the ledger
        // keeps both stored halves of the balance in step.
        CoinLedger.Add(store, coins - CoinLedger.Balance(store));
        SavedValues.WriteInt(store, SavedKeys.TotalScore, total);
    };

    [Theory]
    [InlineData(WayOut.MainMenu)]
    [InlineData(WayOut.Restart)]
    [InlineData(WayOut.Quit)]
    public void LeavingBeforeACrash_BanksCoinsAndScoreWithoutABonus(WayOut way)
    {
        var run = RunFixture.Start(arrange: Balance(100, 900)).Released();
        run.Seconds(1f);
        run.Run.setCoins = 7;
        // Read right before leaving, as the score changes while the car drives.
        var score = run.Run.setScore;

        Leave(run, way);

        Assert.Equal(107, run.Saved(SavedKeys.Coins));
        Assert.Equal(107, run.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(900 + score, run.Saved(SavedKeys.TotalScore));
    }

    [Fact]
    public void MainMenu_AfterTheTally_BanksNothingMore_AndLoadsTheMenuWithTimeRunning()
    {
        var run = RunFixture.Start(arrange: Balance(100, 900)).Released();
        run.Run.setCoins = 5;
        run.Collide(run.Obstacle("BigRobot"));
        run.Seconds(1.5f);
        run.UntilBanked();
        // Taken once the tally has banked, so any further banking by the two exits below would
        // show as a difference.
        var total = run.Saved(SavedKeys.TotalScore);

        run.Context.LoseMenuButton!.Press();
        run.Run.MainMenue();
        // The car is stopped by the call itself, whereas the menu scene is checked after the next
        // frame.
        Assert.Equal(0f, run.Car.GetComponent<CarControler>()!.speed);
        run.Frames(1);

        Assert.Equal(105, run.Saved(SavedKeys.Coins));
        Assert.Equal(105, run.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(total, run.Saved(SavedKeys.TotalScore));
        Assert.Equal("Menu", run.Game.ActiveScene.Name);
        // The lose window freezes time, and a menu loaded with the scale still at 0 would stand
        // still.
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void Restart_DuringTheTally_BanksThePointsCountedSoFar_AndReloadsTheRun()
    {
        var run = RunFixture.Start(arrange: Balance(0, 0)).Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        // Assigning setScore adds to the score, so adding 100 less the present score makes it
        // exactly 100.
        run.Run.setScore = 100 - run.Run.setScore;
        run.Seconds(1.4f);
        // Goes frame by frame to stop in the very frame the window opens; the points counted
        // afterwards depend on it.
        while (!run.Run.LoseWindow!.ActiveSelf)
        {
            run.Frames(1);
        }

        // The first point lands with the window, then one every two frames while the tick plays.
        run.Frames(9);
        run.Context.RestartButton!.Press();
        run.Frames(2);

        // 100 points would earn a bonus of 20, but leaving cuts the count short: 1 point with the
        // window and 4 in the next 9 frames make 105.
        Assert.Equal(105, run.Saved(SavedKeys.TotalScore));
        Assert.Equal(2, run.Builds);
        Assert.Equal(1f, run.TimeScale);
        Assert.True(run.Run.coundDown!.ActiveSelf);
        Assert.Equal(0, run.Run.setScore);
    }

    /// <summary>
    /// The score has to be above the threshold: exactly 3000 does not arm the prompt, 3001 does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void RatePrompt_IsArmedOnlyByAScoreAboveTheThresholdReadAtTheStart(int aboveThreshold, bool armed)
    {
        var run = RunFixture.Start(arrange: store => SavedValues.WriteInt(store, SavedKeys.RatePromptThreshold, 3000)).Released();
        // Raised after the start to show that the run uses the value it read then; against 99999
        // neither case would arm.
        SavedValues.WriteInt(run.Store, SavedKeys.RatePromptThreshold, 99999);
        run.Run.setScore = 3000 + aboveThreshold - run.Run.setScore;

        run.Run.MainMenue();

        Assert.Equal(armed, SavedValues.Holds(run.Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed));
    }

    [Fact]
    public void RatePrompt_AnsweredForGood_IsNeverArmed()
    {
        var run = RunFixture.Start(arrange: store =>
        {
            SavedValues.WriteText(store, SavedKeys.RatePromptAnswered, SavedMarkers.RateAnswered);
            // With a threshold of 0 any positive score would arm the prompt, so it is the saved
            // answer that prevents it.
            SavedValues.WriteInt(store, SavedKeys.RatePromptThreshold, 0);
        }).Released();
        run.Seconds(1f);

        run.Run.MainMenue();

        // Disarming is saved as a marker of its own, not as a missing value.
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptDisarmed));
    }

    [Fact]
    public void RatePrompt_CountsTheBonus_WhenTheTallyBanks()
    {
        var run = RunFixture.Start(arrange: store => SavedValues.WriteInt(store, SavedKeys.RatePromptThreshold, 1000)).Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        // 990 is below the threshold of 1000, and the bonus of 20 lifts it to 1010, so the prompt
        // is armed only if the bonus counts.
        run.Run.setScore = 990 - run.Run.setScore;

        run.Seconds(1.5f);
        run.UntilBanked();

        Assert.True(SavedValues.Holds(run.Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed));
    }

    [Fact]
    public void CoinCheck_StillPasses_AfterARunIsBankedAndLeftTwice()
    {
        var run = RunFixture.Start(arrange: Balance(40, 0)).Released();
        run.Run.setCoins = 13;
        run.Collide(run.Obstacle("SmalRobot"));
        run.Seconds(1.5f);
        run.UntilBanked();
        // The tally has already banked, so neither the menu nor quitting may add the 13 coins
        // again: 40 + 13 = 53.
        run.Run.MainMenue();
        run.Game.Quit();

        var application = run.Game.Engine.Application;
        CoinConsistencyCheck.Run(run.Store, application, run.Game.Engine.Log);

        // That no quit is requested is how the test sees the check pass.
        Assert.False(application.QuitRequested);
        Assert.Equal(53, CoinLedger.Balance(run.Store));
    }

    [Theory]
    [InlineData(WayOut.MainMenu)]
    [InlineData(WayOut.Restart)]
    [InlineData(WayOut.Quit)]
    public void Banking_NearTheLargestTotals_StopsBothCoinHalvesAndTheTotalAtTheLargest_AndLeaves(WayOut way)
    {
        // Adding 5 coins or 10 points goes past the largest int, where plain int addition would
        // wrap round to a negative total.
        var run = RunFixture.Start(arrange: Balance(int.MaxValue - 1, int.MaxValue - 3)).Released();
        run.Run.setCoins = 5;
        run.Run.setScore = 10;

        Leave(run, way);

        Assert.Equal(int.MaxValue, run.Saved(SavedKeys.Coins));
        Assert.Equal(int.MaxValue, run.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(int.MaxValue, run.Saved(SavedKeys.TotalScore));
        Assert.Equal(0, run.Game.Engine.Log.ErrorCount);
        // Quitting loads no other scene, so the scene and the number of builds are checked for the
        // other two ways: the menu leaves one build of the run, a restart makes two.
        if (way != WayOut.Quit)
        {
            run.Frames(1);
            Assert.Equal(way == WayOut.MainMenu ? "Menu" : RunFixture.RunSceneName, run.Game.ActiveScene.Name);
            Assert.Equal(way == WayOut.MainMenu ? 1 : 2, run.Builds);
        }
    }

    [Fact]
    public void LoseWindow_NearTheLargestTotal_CountsTheBonusAndBanks()
    {
        // The coins are already at the largest int, and the total has room for 5 more, less than
        // the run's score alone.
        var run = RunFixture.Start(arrange: Balance(int.MaxValue, int.MaxValue - 5)).Released();
        run.Run.setCoins = 6;
        run.Run.setScore = 10;
        run.Collide(run.Obstacle("DEnemyCar"));

        run.Seconds(1.5f);
        run.UntilBanked();

        // The largest int, with separators: the total on the window stops there just as the saved
        // one does.
        Assert.Equal("2,147,483,647", run.Run.HighScore!.Content);
        Assert.Equal(int.MaxValue, run.Saved(SavedKeys.TotalScore));
        Assert.Equal(int.MaxValue, run.Saved(SavedKeys.Coins));
        Assert.Equal(int.MaxValue, run.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(0, run.Game.Engine.Log.ErrorCount);
    }
}
