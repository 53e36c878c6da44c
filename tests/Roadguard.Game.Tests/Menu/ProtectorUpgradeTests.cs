/*
 * Tests what a press on the menu's upgrade button does to the coins, the price, the saved numbers,
 * the shield bar and the ads. A test seeds the store in the callback given to MenuFixture.Start,
 * then presses buttons by name and reads back labels, store entries and sound counts. Two saved
 * numbers move against each other: the protector's seconds rise to 30 while the upgrades left to
 * buy fall to 0.
 */
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class ProtectorUpgradeTests
{
    /// <summary>
    /// Runs from 0 to 20, both included; 20 is what an untouched save starts with, as one purchase
    /// there leaves 19.
    /// </summary>
    public static TheoryData<int> RemainingUpgrades => [.. Enumerable.Range(0, 21)];

    /// <summary>
    /// Keeps the two numbers summing to 30, so k = 5 saves 25 seconds with 5 upgrades to go. The
    /// price stays at its starting 1360.
    /// </summary>
    private static void Remaining(IKeyValueStore store, int k)
    {
        SavedValues.WriteText(store, SavedKeys.TotalDiscount, k.ToString(CultureInfo.InvariantCulture));
        SavedValues.WriteInt(store, SavedKeys.ProtectorTime, 30 - k);
    }

    private static float Fill(MenuFixture menu) => menu.Object("Shield Bar").GetComponent<Image>()!.FillAmount;

    [Theory]
    [MemberData(nameof(RemainingUpgrades))]
    public void EveryRemainingUpgrade_FillsTheBarToExactlyFull(int k)
    {
        var menu = MenuFixture.Start(store =>
        {
            Remaining(store, k);
            // Enough for the dearest case: 20 upgrades, the first at 1360 and each next one 1100
            // dearer, cost 236,200.
            MenuFixture.SetCoins(store, 1_000_000);
        });

        for (var i = 0; i < k; i++)
        {
            menu.Press("Upgrade Button");
        }

        Assert.Equal(1f, Fill(menu));
        Assert.Equal("0", menu.Read(SavedKeys.TotalDiscount));
        Assert.Equal("30", menu.Read(SavedKeys.ProtectorTime));
        Assert.Equal(1360 + 1100 * k, int.Parse(menu.Read(SavedKeys.UpgradeValue), CultureInfo.InvariantCulture));
        Assert.Equal(menu.Coins, menu.PlayerCoins);

        var coins = menu.Coins;
        // Buying the last upgrade leaves the button up; one more press on the full bar hides it
        // and costs nothing. With k = 0 the button is hidden from the start, so there is nothing
        // to press.
        if (k > 0)
        {
            menu.Press("Upgrade Button");
        }

        Assert.False(menu.IsShown("Upgrade Button"));
        Assert.Equal(coins, menu.Coins);
        Assert.Equal("30", menu.Read(SavedKeys.ProtectorTime));
    }

    [Fact]
    public void FullBar_WithTooFewCoins_ShowsTheWarningInstead()
    {
        var menu = MenuFixture.Start(store =>
        {
            Remaining(store, 1);
            MenuFixture.SetCoins(store, 1360);
        });
        // Spends the whole balance on the last upgrade, so the next press meets a full bar with 0
        // coins against a price of 2460.
        menu.Press("Upgrade Button");

        menu.Press("Upgrade Button");

        Assert.True(menu.IsShown("Upgrade Button"));
        Assert.True(menu.IsShown("Coins Warning"));
    }

    [Fact]
    public void NoUpgradesLeftAtStart_HidesTheButtonWithAFullBar()
    {
        var menu = MenuFixture.Start(store => Remaining(store, 0));

        Assert.False(menu.IsShown("Upgrade Button"));
        Assert.Equal(1f, Fill(menu));
    }

    [Fact]
    public void BalanceEqualToThePrice_BuysOneSecondAndLeavesNothing()
    {
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 1360));
        var unlocks = menu.Plays.Unlock;

        menu.Press("Upgrade Button");

        Assert.Equal(0, menu.Coins);
        Assert.Equal(0, menu.PlayerCoins);
        Assert.Equal("0", menu.Label("Coins Value").Content);
        Assert.Equal("2,460", menu.Label("Upgrade Price").Content);
        Assert.Equal("2460", menu.Read(SavedKeys.UpgradeValue));
        Assert.Equal("11", menu.Read(SavedKeys.ProtectorTime));
        Assert.Equal("19", menu.Read(SavedKeys.TotalDiscount));
        // 19 missing upgrades at a thirtieth each leave 11/30, about 0.3667.
        Assert.Equal(1f - 19f * 0.033333335f, Fill(menu), 6);
        Assert.Equal(unlocks + 1, menu.Plays.Unlock);
    }

    [Fact]
    public void BalanceOneBelowThePrice_WarnsAndWritesNothing()
    {
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 1359));
        // A copy, so that a write to the store could not change the expected side too.
        var before = new Dictionary<string, object>(menu.Store.Entries);

        menu.Press("Upgrade Button");

        Assert.True(menu.IsShown("Coins Warning"));
        Assert.Equal(1, menu.Plays.Alarm);
        Assert.Equal(before, menu.Store.Entries);
        menu.Press("Coins Warning OK");
        Assert.False(menu.IsShown("Coins Warning"));
    }

    [Fact]
    public void Upgrade_ShowsTheLevelInterstitialHalfASecondLater()
    {
        var ads = new FilledAds();
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 5000), ads);
        var unit = GameSettings.Defaults[GameSettings.AdsLevelInterstitialUnitId];

        menu.Press("Upgrade Button");

        // 0.4 s and then 0.55 s in total lie on either side of the half second.
        menu.Game.RunFor(0.4f);
        Assert.Equal(0, ads.ShowsOf(unit));
        menu.Game.RunFor(0.15f);
        Assert.Equal(1, ads.ShowsOf(unit));
    }

    [Fact]
    public void RefusedUpgrade_ShowsNoInterstitial()
    {
        var ads = new FilledAds();
        var menu = MenuFixture.Start(ads: ads);

        menu.Press("Upgrade Button");
        menu.Game.RunFor(2f);

        Assert.Equal(0, ads.TotalShows);
    }
}
