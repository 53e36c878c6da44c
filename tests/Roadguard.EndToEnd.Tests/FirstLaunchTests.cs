using Roadguard.EndToEnd.Tests.Support;
using Roadguard.Game.Run;
using Roadguard.Game.Save;

namespace Roadguard.EndToEnd.Tests;

/// <summary>A new player's first session, from an empty data folder to the menu after the first crash.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [XvfbFact]
    public void FirstLaunch_ThroughTutorialRunCrashAndBonus_BanksTheRunAndShowsItInTheMenu()
    {
        // Seed 1 puts traffic in the car's lane within nine seconds of the start when nobody steers.
        _session.Seed = 1;
        var play = _session.Script("first")
            .Wait(1).Shot("menu")
            .Tap(540f, 1350f).Wait(3).Shot("tutorial")
            .Tap(540f, 1570f).Wait(12).Shot("lost")
            .Tap(345f, 1360f).Wait(2).Shot("back");

        var run = play.Play();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screens.Menu(play["menu"]), "the first frames show the menu");
        Assert.True(Screens.Tutorial(play["tutorial"]), "the first run opens with the tutorial");
        Assert.True(Screens.LoseWindow(play["lost"]), "the crash opens the lose window");
        Assert.True(Screens.Menu(play["back"]), "its menu button leads back to the menu");

        var saved = SavedData.Open(_session.DataFolder);
        Assert.Equal("1", saved.Text(SavedKeys.FirstStart));
        Assert.True(saved.TotalScore > GlobalUI_Navegation.BonusFor(0), $"the total {saved.TotalScore} holds the run's score and its bonus");
        Assert.Equal(saved.Coins, saved.PlayerCoins);
        Assert.True(play["back"].Differs(play["menu"], Screens.ScoreCounter), "the menu's score counter shows the banked total");
    }
}
