/*
 * Checks which car, skin and captions the garage store marks as owned, in use or too dear. Each
 * test builds a real menu through MenuFixture.Start, writing purchases and choices into the store
 * before the scene loads, because the menu reads them as it opens. Buttons are then pressed by
 * object name, each press followed by one frame, and the result is read from labels, colours,
 * sound counts or the car models themselves. Cars are numbered from 0 and skin buttons from 1, so
 * skin 2 is index 1.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Menu;

public sealed class GarageMarksTests
{
    /// <summary>
    /// Saved under "bycarTextureA2", this text makes skin 2 of car 0 count as bought. The value is
    /// matched as text, so keep its exact spelling.
    /// </summary>
    private const string BoughtSkin2OfCarA = "ATextureA2PriceBuyA0001";

    [Fact]
    public void AfterBack_TheTurntableShowsTheDrivenCar_InItsChosenSkin_NotTheLastOneTriedOn()
    {
        var menu = MenuFixture.Start(store =>
        {
            SavedValues.WriteText(store, "bycarTextureA2", BoughtSkin2OfCarA);
            SavedValues.WriteText(store, "CarAtextureSetA", "HackingTextureA");
        });
        menu.Press("Garage Button");
        // Two previews are stacked here, another skin and then another car. Neither is bought or
        // selected, so Store Back has to undo both.
        menu.Press("Swatch 3");
        menu.Press("Car Button 6");

        menu.Press("Store Back");
        menu.Game.Step();

        var shown = menu.CarStore.carshow.Select((model, car) => (model, car)).Where(d => d.model.ActiveSelf).Select(d => d.car);
        // Exactly one model may be active. A list holding 0 and 6 would mean the previewed car was
        // left standing beside the driven one.
        Assert.Equal([0], shown);
        Assert.Same(menu.CarStore.carTextures[1], menu.CarStore.carshowBodies[0]!.Material.GetTexture("_BaseMap"));
        Assert.Equal("0", menu.Read(SavedKeys.PlayerCar));
    }

    /// <summary>
    /// The saved car is text, so it may not parse as a number; "not a car" falls back to car 0. Car
    /// 4 is stored as bought with its third skin chosen, which gives SkinOnShow 2 and texture 8.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("0", 0)]
    [InlineData("not a car", 0)]
    public void TheMenuOpens_OnTheDrivenCarInItsChosenSkin_AndTheStoreHoldsItsRow(string driven, int shownCar)
    {
        var menu = MenuFixture.Start(store =>
        {
            SavedValues.WriteText(store, "BuyCar4", "4");
            SavedValues.WriteText(store, "bycarTextureE3", "ETextureE3PriceBuyA0032");
            SavedValues.WriteText(store, "CarEtextureSetE", "EttEaIsclupp");
            SavedValues.WriteText(store, SavedKeys.PlayerCar, driven);
        });

        var shown = menu.CarStore.carshow.Select((model, car) => (model, car)).Where(d => d.model.ActiveSelf).Select(d => d.car);
        Assert.Equal([shownCar], shown);
        Assert.Equal(shownCar, menu.CarStore.SelectedCar);
        Assert.Equal(shownCar == 4 ? 2 : 0, menu.CarStore.SkinOnShow);
        Assert.Same(menu.CarStore.carTextures[shownCar == 4 ? 8 : 0], menu.CarStore.carshowBodies[shownCar]!.Material.GetTexture("_BaseMap"));

        menu.Press("Garage Button");
        // The price differs by car, so it shows that the store's skin row was filled for the car
        // on the turntable before any car button was pressed.
        Assert.Equal(shownCar == 4 ? "3,000" : "1,000", menu.Label("Skin Price", "Buy Skin 2").Content);
    }

    [Theory]
    [InlineData(0, ZorbCarMenue.InUseCaption)]
    [InlineData(3, ZorbCarMenue.SelectCaption)]
    public void TheSelectButton_SaysInUse_OnTheDrivenCarOnly(int shownCar, string caption)
    {
        // Car 3 is bought but not driven, so its button offers selection first and changes to the
        // in-use caption once pressed. Car 0 is driven by default and keeps its caption.
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, "BuyCar3", "3"));
        menu.Press("Garage Button");
        menu.Press("Car Button " + shownCar);

        Assert.Equal(caption, menu.Label("Select Car Caption").Content);
        menu.Press("Select Car");
        Assert.Equal(ZorbCarMenue.InUseCaption, menu.Label("Select Car Caption").Content);
    }

    [Fact]
    public void TheSkinInUse_SaysSo_AndChoosingAnotherMovesTheMark()
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, "bycarTextureA2", BoughtSkin2OfCarA));
        menu.Press("Garage Button");
        Assert.Equal([ZorbCarMenue.InUseCaption, ZorbCarMenue.UseCaption, ZorbCarMenue.UseCaption], UseCaptions(menu));

        menu.Press("Use Skin 2");

        Assert.Equal([ZorbCarMenue.UseCaption, ZorbCarMenue.InUseCaption, ZorbCarMenue.UseCaption], UseCaptions(menu));
    }

    /// <summary>
    /// Car 1 costs 1,160 coins. With 1,159 the price is dimmed and buying sounds the alarm once;
    /// with exactly 1,160 the purchase goes through silently, so the balance only has to reach the
    /// price.
    /// </summary>
    [Theory]
    [InlineData(1159, true)]
    [InlineData(1160, false)]
    public void APriceAboveTheBalance_IsDimmed_YetItsButtonStillSoundsTheAlarm(int coins, bool dimmed)
    {
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, coins));
        menu.Press("Garage Button");
        menu.Press("Car Button 1");

        Assert.Equal(dimmed ? Palette.UiMuted : Palette.UiText, menu.Label("Car Price").Color);
        menu.Press("Buy Car");
        Assert.Equal(dimmed ? 1 : 0, menu.Plays.Alarm);
    }

    /// <summary>
    /// The card and the skin panel exclude each other: car 1 has a single finish and shows the
    /// card, car 0 has skins to choose from and shows the panel.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ACarWithoutPaintJobs_ShowsTheFactoryFinishCard_InsteadOfAnEmptyDeck(int car, bool plain)
    {
        var menu = MenuFixture.Start();
        menu.Press("Garage Button");
        menu.Press("Car Button " + car);

        Assert.Equal(plain, menu.IsShown("One Finish"));
        Assert.Equal(!plain, menu.IsShown("Skin Panel"));
    }

    private static string[] UseCaptions(MenuFixture menu) =>
        [menu.Label("Use Skin 1 Caption").Content, menu.Label("Use Skin 2 Caption").Content, menu.Label("Use Skin 3 Caption").Content];
}
