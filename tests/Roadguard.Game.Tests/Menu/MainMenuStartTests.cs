/*
 * Checks what the main menu shows and does right after launch, depending on what the store holds.
 * Start without a preparing action leaves the store empty, so the launch itself has to supply the
 * defaults; with one, the defaults are applied first and the test overwrites single values. Start
 * has already run one frame when it returns, so the first assertions need no further step.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class MainMenuStartTests
{
    [Fact]
    public void FirstLaunch_ShowsTheDefaultsOnTheMainScreen()
    {
        var menu = MenuFixture.Start();

        Assert.Equal("2", menu.Label("Coins Value").Content);
        Assert.Equal("0", menu.Label("Total Score Value").Content);
        Assert.Equal("1,360", menu.Label("Upgrade Price").Content);
        // The fill is 1 minus 20 times a thirtieth, about 0.33. It is compared exactly, so the
        // menu's arithmetic has to round to the same float.
        Assert.Equal(1f - 20f * 0.033333335f, menu.Object("Shield Bar").GetComponent<Image>()!.FillAmount);
        Assert.True(menu.IsShown("Main Screen"));
        Assert.True(menu.IsShown("Quit Button"));
        Assert.True(menu.IsShown("Upgrade Button"));
        Assert.False(menu.IsShown("Store"));
        Assert.False(menu.IsShown("Settings"));
        Assert.False(menu.IsShown("Quit Panel"));
        Assert.False(menu.IsShown("Rate Window"));
        Assert.False(menu.Game.Engine.Application.QuitRequested);
        Assert.Equal(0, menu.Game.Engine.Log.ErrorCount);
    }

    [Fact]
    public void SecondLaunch_ShowsWhatTheStoreHolds()
    {
        var menu = MenuFixture.Start(store =>
        {
            MenuFixture.SetCoins(store, 4321);
            SavedValues.WriteInt(store, SavedKeys.TotalScore, 98765);
        });

        Assert.Equal("4,321", menu.Label("Coins Value").Content);
        Assert.Equal("98,765", menu.Label("Total Score Value").Content);
    }

    /// <summary>
    /// The balance is stored twice, and either copy being the larger one is enough to quit. Tests
    /// that just need coins should use MenuFixture.SetCoins, which keeps both equal.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    public void CoinHalvesThatDisagree_MakeTheMenuQuit(int coins, int playerCoins)
    {
        var menu = MenuFixture.Start(store =>
        {
            SavedValues.WriteInt(store, SavedKeys.Coins, coins);
            store.SetInt(SavedKeys.PlayerCoins, playerCoins);
        });

        Assert.True(menu.Game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void ArmedRatePrompt_OpensTwoSecondsAfterStart()
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed));

        // The two runs stop on either side of the two-second mark, at 1.9 and about 2.05 seconds.
        menu.Game.RunFor(1.9f);
        Assert.False(menu.IsShown("Rate Window"));
        menu.Game.RunFor(0.15f);
        Assert.True(menu.IsShown("Rate Window"));
    }

    /// <summary>
    /// A trailing space or a different capital is enough to keep the window shut, so the marker has
    /// to match exactly.
    /// </summary>
    [Theory]
    [InlineData(SavedMarkers.RatePromptDisarmed)]
    [InlineData("playerPlayedandneedtoshow ")]
    [InlineData("PlayerPlayedandneedtoshow")]
    public void RatePromptNotArmed_NeverOpens(string marker)
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, SavedKeys.RatePromptArmed, marker));

        menu.Game.RunFor(5f);

        Assert.False(menu.IsShown("Rate Window"));
    }
}
