/*
 * Checks the bonus that a crashed run earns and how the lose window counts it up. CrashedWith
 * brings a run to a crash with an exact score on top of a saved total of 5000. The tests then let
 * the window open, step through the count and compare the texts on it with what is saved when the
 * last point lands. Until that frame nothing of the run is in the save.
 */
using System.Globalization;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Tests.Run.Flow;

namespace Roadguard.Game.Tests.Run.Banking;

[Collection(RunStatics.Name)]
public sealed class BonusTallyTests
{
    /// <summary>A run that crashed with exactly <paramref name="score"/> points and <paramref name="coins"/> coins.</summary>
    private static RunFixture CrashedWith(int score, int coins = 0, bool soundOn = true)
    {
        var run = RunFixture.Start(arrange: store =>
        {
            SavedValues.WriteInt(store, SavedKeys.TotalScore, 5000);
            if (!soundOn)
            {
                SavedValues.WriteText(store, SavedKeys.SoundEffects, SavedMarkers.SoundOff);
            }
        }).Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        // Assigning setScore adds, so the difference brings the score to the wanted value whatever
        // the drive and the crash had made of it.
        run.Run.setScore = score - run.Run.setScore;
        run.Run.setCoins = coins;
        return run;
    }

    /// <summary>
    /// The rows sit on the edges of the bands: up to 1000 earns 20, up to 2000 earns 40, up to 4000
    /// earns 60, below 8000 earns 30, and from 8000 on it is 100. The bonus does not grow steadily,
    /// and a negative score still earns the lowest band's 20.
    /// </summary>
    [Theory]
    [InlineData(-300, 20)]
    [InlineData(0, 20)]
    [InlineData(1000, 20)]
    [InlineData(1001, 40)]
    [InlineData(2000, 40)]
    [InlineData(2001, 60)]
    [InlineData(4000, 60)]
    [InlineData(4001, 30)]
    [InlineData(7999, 30)]
    [InlineData(8000, 100)]
    public void LostRun_EarnsTheBonusOfItsBand_NamesIt_AndBanksScorePlusBonus_WithoutABareNumberInTheLog(int score, int bonus)
    {
        Assert.Equal(bonus, GlobalUI_Navegation.BonusFor(score));
        var run = CrashedWith(score);

        run.Seconds(1.5f);
        Assert.Equal("BONUS +" + bonus, run.Run.bonusText!.Content);
        run.UntilBanked();

        Assert.DoesNotContain(run.Game.Engine.Log.RecentLines, line => line == $"Info: {bonus}");
        Assert.Equal((score + bonus).ToString("#,0", CultureInfo.InvariantCulture), run.Run.Los_ScoreText!.Content);
        Assert.Equal(5000 + score + bonus, run.Saved(SavedKeys.TotalScore));
    }

    /// <summary>
    /// 500 points earn 20. The first lands with the window, which leaves 19: one per frame when
    /// silent, or one every two frames with the tick, 38 in all.
    /// </summary>
    [Theory]
    [InlineData(true, 38)]
    [InlineData(false, 19)]
    public void Tally_CountsOnePointPerFrameOrTwoWithTheTick_AndBanksInTheFrameOfTheLastPoint(bool soundOn, int frames)
    {
        var run = CrashedWith(500, coins: 9, soundOn: soundOn);
        // The sound may have played before the count, so just the difference is compared.
        var ticks = run.Run.scores!.PlayCount;
        run.Seconds(1.4f);
        while (!run.Run.LoseWindow!.ActiveSelf)
        {
            run.Frames(1);
        }

        Assert.Equal(0f, run.TimeScale);
        Assert.Equal("501", run.Run.Los_ScoreText!.Content);
        // Stops one frame before the end: one point is missing and the save still has the 2
        // default coins, so nothing has been banked early.
        run.Frames(frames - 1);
        Assert.Equal("519", run.Run.Los_ScoreText.Content);
        Assert.Equal(2, run.Saved(SavedKeys.Coins));
        Assert.Equal(2, run.Store.GetInt(SavedKeys.PlayerCoins));

        run.Frames(1);

        // The last point and the banking share a frame: 500 + 20 on the window, 2 + 9 coins and
        // 5000 + 520 saved.
        Assert.Equal("520", run.Run.Los_ScoreText.Content);
        Assert.Equal(11, run.Saved(SavedKeys.Coins));
        Assert.Equal(11, run.Store.GetInt(SavedKeys.PlayerCoins));
        Assert.Equal(5520, run.Saved(SavedKeys.TotalScore));
        // One tick fewer than the 20 points, and none with the sound effects off.
        Assert.Equal(soundOn ? 19 : 0, run.Run.scores.PlayCount - ticks);
    }

    [Fact]
    public void LoseWindow_ShowsTheRunsCoins_AndTheSavedTotalPlusTheScoreBeforeTheBonus_UntilTheRunIsBanked()
    {
        var run = CrashedWith(1234, coins: 6);

        run.Seconds(1.5f);
        Assert.True(run.Run.LoseWindow!.ActiveSelf);
        Assert.Equal("6", run.Run.los_Cointext!.Content);
        // 5000 + 1234 while the bonus is still being counted; the 40 of this band is added at the
        // banking, which gives 6,274.
        Assert.Equal("6,234", run.Run.HighScore!.Content);
        run.UntilBanked();

        // Banked, it shows the total the menu will show.
        Assert.Equal("6,274", run.Run.HighScore.Content);
        Assert.Equal(6274, run.Saved(SavedKeys.TotalScore));
        Assert.False(run.Run.carvoice!.IsPlaying);
    }

    [Fact]
    public void NegativeScoreAtTheCrash_LowersTheSavedTotal()
    {
        var run = CrashedWith(-5100);

        run.Seconds(1.5f);
        run.UntilBanked();

        // Comes to -80: the saved total may fall below zero and is not held there.
        Assert.Equal(5000 - 5100 + 20, run.Saved(SavedKeys.TotalScore));
        Assert.Equal("-5,080", run.Run.Los_ScoreText!.Content);
    }
}
