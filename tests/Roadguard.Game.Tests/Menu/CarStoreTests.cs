/*
 * Follows the garage as a player uses it: what is locked, shown, chosen, refused, heard and
 * advertised after each button press. Tests start a menu, often with a seeded save, press buttons
 * by name and read back visibility, labels and saved text. Some call the store directly to change
 * cars while the garage is closed. Advertisement tests pass in a FilledAds and advance game time,
 * because the interstitial comes from a delayed call and not from the press itself.
 */
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Menu;

public sealed class CarStoreTests
{
    [Fact]
    public void FirstRun_ShowsCarZeroOwnedWithBothSkinsForSale()
    {
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");

        Assert.Equal(0, menu.CarStore.SelectedCar);
        Assert.True(menu.IsShown("Display Car 0"));
        Assert.False(menu.IsShown("Display Car 1"));
        Assert.True(menu.IsShown("Select Car"));
        Assert.True(menu.IsShown("Chosen Car"));
        Assert.False(menu.IsShown("Buy Car"));
        Assert.All(Enumerable.Range(1, 7), car => Assert.True(menu.IsShown("Car Lock " + car)));
        Assert.True(menu.IsShown("Buy Skin 2"));
        Assert.True(menu.IsShown("Buy Skin 3"));
        Assert.False(menu.IsShown("Use Skin 2"));
        Assert.False(menu.IsShown("Use Skin 3"));
    }

    [Fact]
    public void OwnedCars_LoseTheirLocksAtStart()
    {
        var menu = MenuFixture.Start(store =>
        {
            SavedValues.WriteText(store, "BuyCar2", "2");
            SavedValues.WriteText(store, "BuyCar6", "6");
            // This isn't the marker for car 7, which is "7", so the car counts as not owned and
            // keeps its lock.
            SavedValues.WriteText(store, "BuyCar7", "Car7001");
        });
        menu.Press("Garage Button");

        // Cars 1 to 7 in order: only 2 and 6 have lost their locks.
        Assert.Equal([true, false, true, true, true, false, true], Enumerable.Range(1, 7).Select(car => menu.IsShown("Car Lock " + car)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void CarWithoutSkins_HidesTheSkinPanelAndKeepsThePreviousRow(int car)
    {
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");
        // Car 4 is shown first so that the skin row holds known prices before a car without skins
        // is picked.
        menu.Press("Car Button 4");

        menu.Press("Car Button " + car);

        Assert.False(menu.IsShown("Skin Panel"));
        // The hidden row isn't cleared: it still reads car 4's 3,000 and 3,100.
        Assert.Equal("3,000", menu.Label("Skin Price", "Buy Skin 2").Content);
        Assert.Equal("3,100", menu.Label("Skin Price", "Buy Skin 3").Content);
    }

    [Fact]
    public void SkinOfACarNotOwned_WithEnoughCoins_AsksForTheCarFirst()
    {
        // Far more than skin 2 of car 3 costs, at 1,800, so only the missing car can stop the
        // purchase.
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 50000));
        menu.Press("Garage Button");
        menu.Press("Car Button 3");

        menu.Press("Buy Skin 2");

        Assert.True(menu.IsShown("Car Warning"));
        Assert.False(menu.IsShown("Coins Warning"));
        // The entry keeps its not-bought text and no coins are taken.
        Assert.Equal("TD001", menu.Read("bycarTextureD2"));
        Assert.Equal(50000, menu.Coins);
        Assert.Equal(50000, menu.PlayerCoins);

        menu.Press("Car Warning OK");
        Assert.False(menu.IsShown("Car Warning"));
    }

    [Fact]
    public void SkinOfACarNotOwned_WithTooFewCoins_ComplainsAboutTheCoins()
    {
        // A first run has neither the car nor the 2,800 coins for this skin. The coin check wins,
        // so only one warning appears.
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");
        menu.Press("Car Button 3");

        menu.Press("Buy Skin 3");

        Assert.True(menu.IsShown("Coins Warning"));
        Assert.False(menu.IsShown("Car Warning"));
        Assert.Equal("TD002", menu.Read("bycarTextureD3"));
    }

    [Fact]
    public void Select_StoresTheCarOnShowForTheNextRun()
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, "BuyCar5", "5"));
        menu.Press("Garage Button");
        menu.Press("Car Button 5");

        menu.Press("Select Car");

        Assert.Equal("5", menu.Read(SavedKeys.PlayerCar));
        Assert.Equal(5, menu.CarStore.SelectedCar);
        Assert.True(menu.IsShown("Chosen Car"));
        // The chosen mark belongs to the stored car, not the one on show: it goes at car 0 and
        // comes back at car 5.
        menu.Press("Car Button 0");
        Assert.False(menu.IsShown("Chosen Car"));
        menu.Press("Car Button 5");
        Assert.True(menu.IsShown("Chosen Car"));
    }

    [Fact]
    public void PreviewingSkins_PaintsButStoresNothing()
    {
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");

        menu.Press("Swatch 3");

        // The saved choice still names skin 1, although the display car now wears skin 3.
        Assert.Equal("AtextureHacking", menu.Read("CarAtextureSetA"));
        // Swatches count from 1 and textures from 0, so swatch 3 of car 0 is texture 2.
        Assert.Same(menu.CarStore.carTextures[2], menu.CarStore.carshowBodies[0]!.Material.GetTexture("_BaseMap"));
    }

    [Fact]
    public void ArrowsStepThroughTheCarsAndWrapAround()
    {
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");

        // Back from car 0 wraps to 7. The two steps forward then go 7 to 0 to 1, crossing the seam
        // the other way.
        menu.Press("Previous Car");
        Assert.Equal(7, menu.CarStore.SelectedCar);
        Assert.Equal("WEDGE", menu.Label("Car Name").Content);
        menu.Press("Next Car");
        menu.Press("Next Car");
        Assert.Equal(1, menu.CarStore.SelectedCar);
        Assert.True(menu.IsShown("Display Car 1"));
        Assert.False(menu.IsShown("Display Car 7"));
    }

    [Fact]
    public void ChangingCars_ClicksOnlyWhileTheStoreIsOpen()
    {
        var menu = MenuFixture.Start();
        Assert.Equal(0, menu.Plays.Click);

        // Called directly because the garage is still closed: the car changes, but without a
        // click.
        menu.CarStore.LockCarDisplay(3);
        Assert.Equal(0, menu.Plays.Click);

        menu.Press("Garage Button");
        var clicks = menu.Plays.Click;
        menu.Press("Car Button 4");
        Assert.Equal(clicks + 1, menu.Plays.Click);

        menu.Press("Store Back");
        // Counted again, since closing the garage may itself have clicked.
        clicks = menu.Plays.Click;
        menu.CarStore.LockCarDisplay(5);
        Assert.Equal(clicks, menu.Plays.Click);
    }

    [Fact]
    public void StoreSounds_StaySilentWithSoundOff()
    {
        var menu = MenuFixture.Start(store =>
        {
            SavedValues.WriteText(store, SavedKeys.SoundEffects, SavedMarkers.SoundOff);
            MenuFixture.SetCoins(store, 1160);
        });
        menu.Press("Garage Button");
        // With 1,160 coins, car 2 at 1,990 is refused and car 1 at 1,160 is bought. Both the alarm
        // and the purchase sound are thus given their chance to play.
        menu.Press("Car Button 2");
        menu.Press("Buy Car");
        menu.Press("Coins Warning OK");
        menu.Press("Car Button 1");
        menu.Press("Buy Car");

        Assert.Equal((0, 0, 0), menu.Plays);
        // Proves that the purchase went through, so the silence isn't just the result of nothing
        // happening.
        Assert.Equal("1", menu.Read("BuyCar1"));
    }

    /// <summary>
    /// Skins 2 and 3 use different advertisement units, and skin 3 shares its unit with buying a
    /// car.
    /// </summary>
    [Theory]
    [InlineData("Buy Car", GameSettings.AdsLevelInterstitialUnitId)]
    [InlineData("Use Skin 2", GameSettings.AdsMenuInterstitialUnitId)]
    [InlineData("Use Skin 3", GameSettings.AdsLevelInterstitialUnitId)]
    public void CarPurchaseAndSkinChoice_ShowTheirInterstitialAfterOneAndAHalfSeconds(string button, string adUnitSetting)
    {
        var ads = new FilledAds();
        var menu = MenuFixture.Start(
            store =>
            {
                // Covers car 4's price of 5,260. Its two paid skins are seeded as owned so that
                // their use buttons are offered.
                MenuFixture.SetCoins(store, 10000);
                SavedValues.WriteText(store, "bycarTextureE2", "ETextureE2PriceBuyE0021");
                SavedValues.WriteText(store, "bycarTextureE3", "ETextureE3PriceBuyA0032");
            },
            ads);
        var unit = GameSettings.Defaults[adUnitSetting];
        menu.Press("Garage Button");
        menu.Press("Car Button 4");

        menu.Press(button);

        menu.Game.RunFor(1.4f);
        Assert.Equal(0, ads.ShowsOf(unit));
        // The two runs add up to 1.55 seconds, which brackets the 1.5 second delay: nothing at
        // 1.4, one show just after.
        menu.Game.RunFor(0.15f);
        Assert.Equal(1, ads.ShowsOf(unit));
        // The total rules out a second advertisement from any other unit.
        Assert.Equal(1, ads.TotalShows);
    }

    [Theory]
    [InlineData("Buy Skin 2")]
    [InlineData("Use Skin 1")]
    [InlineData("Swatch 3")]
    public void SkinPurchaseAndTheFreeSkin_ShowNoInterstitial(string button)
    {
        var ads = new FilledAds();
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, 10000), ads);
        menu.Press("Garage Button");

        menu.Press(button);
        // Twice the usual delay, so an interstitial that had been queued would have appeared by
        // now.
        menu.Game.RunFor(3f);

        Assert.Equal(0, ads.TotalShows);
    }
}
