/*
 * Checks the garage's prices, saved keys, markers and paint textures against tables written out by
 * hand. Each theory seeds the save through MenuFixture.Start, opens the garage, picks a car and
 * presses the store's buttons, then compares the saved text, both coin counts and what is on
 * screen. Seeding has to happen in the start callback, before the menu is up. The tables hold
 * literals so that a changed price or key in the game shows up as a failure.
 */
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Tests.Menu;

public sealed class CarStoreCatalogueTests
{
    // Written out from the store's price list, not derived from the code.
    public static TheoryData<int, string, string, int> Cars => new()
    {
        { 1, "BuyCar1", "1", 1160 },
        { 2, "BuyCar2", "2", 1990 },
        { 3, "BuyCar3", "3", 3120 },
        { 4, "BuyCar4", "4", 5260 },
        { 5, "BuyCar5", "5", 6360 },
        { 6, "BuyCar6", "6", 9160 },
        { 7, "BuyCar7", "7", 10960 },
    };

    /// <summary>
    /// Key is the saved entry that receives Marker once the skin is bought. ChosenValue goes under
    /// the car's own chosen key when the skin is put to use, and Texture is an index into
    /// carTextures.
    /// </summary>
    public sealed record Skin(string Key, string Marker, int Price, string ChosenValue, int Texture);

    /// <summary>
    /// Columns are the car, its chosen key, then the chosen value and texture index of skin 1, then
    /// skins 2 and 3. Indices run in threes, so car 0 has 0 to 2 and car 3 has 3 to 5; cars 1 and 2
    /// have no skins and no row. The strings follow no dependable pattern and are compared exactly,
    /// so copy them rather than construct them.
    /// </summary>
    public static TheoryData<int, string, string, int, Skin, Skin> Skins => new()
    {
        { 0, "CarAtextureSetA", "AtextureHacking", 0, new("bycarTextureA2", "ATextureA2PriceBuyA0001", 1000, "HackingTextureA", 1), new("bycarTextureA3", "ATextureA3PriceBuyA0002", 2000, "TextureHackingA", 2) },
        { 3, "CarDtextureSetD", "BandCisSkipedD", 3, new("bycarTextureD2", "DTextureD2PriceBuyD0011", 1800, "DBskipedandC", 4), new("bycarTextureD3", "DTextureD3PriceBuyA0022", 2800, "DcarTextureBC", 5) },
        { 4, "CarEtextureSetE", "EisFunTexture", 6, new("bycarTextureE2", "ETextureE2PriceBuyE0021", 3000, "FunisEText", 7), new("bycarTextureE3", "ETextureE3PriceBuyA0032", 3100, "EttEaIsclupp", 8) },
        { 5, "CarFtextureSetF", "GGHHWALLHK", 9, new("bycarTextureF2", "FTexture2FPriceBuyF0031", 3800, "PPqUerkkass", 10), new("bycarTextureF3", "FTextureF3PriceBuyA0042", 4100, "YYTTVXSRS", 11) },
        { 6, "CarGtextureSetG", "QDVHOPLMNREA", 12, new("bycarTextureG2", "GTextureG2FPriceBuyG0041", 5000, "PQLAMZOWks", 13), new("bycarTextureG3", "GTextureG3PriceBuyG0052", 5900, "HGLAYTPQMZBV", 14) },
        { 7, "CarHtextureSetH", "UHGRESAZXCFGYU", 15, new("bycarTextureH2", "HTextureH2FPriceBuyH0051", 6285, "PLMKOIJNBHU", 16), new("bycarTextureH3", "HTextureH3PriceBuyA0062", 7366, "ZAQCDSWEDTGFFREXZS", 17) },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void Car_BoughtWithExactlyItsPrice_IsOwnedAndLeavesNothing(int car, string key, string marker, int price)
    {
        // Exactly the price is the boundary: it must be enough, and it must leave zero.
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, price));
        menu.Press("Garage Button");
        menu.Press("Car Button " + car);
        // The invariant culture fixes the comma, so 1160 reads "1,160" on a machine of any locale.
        Assert.Equal(price.ToString("#,0", CultureInfo.InvariantCulture), menu.Label("Car Price").Content);
        Assert.True(menu.IsShown("Buy Car"));
        Assert.True(menu.IsShown("Car Lock " + car));

        menu.Press("Buy Car");

        Assert.Equal(marker, menu.Read(key));
        Assert.Equal(0, menu.Coins);
        Assert.Equal(0, menu.PlayerCoins);
        Assert.Equal("0", menu.Label("Coins Value").Content);
        Assert.False(menu.IsShown("Buy Car"));
        Assert.True(menu.IsShown("Select Car"));
        Assert.False(menu.IsShown("Car Lock " + car));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Car_OneCoinShortOfItsPrice_IsRefusedAndNothingIsWritten(int car, string key, string marker, int price)
    {
        // One coin less is the other side of the boundary, such as 1159 for car 1.
        var menu = MenuFixture.Start(store => MenuFixture.SetCoins(store, price - 1));
        menu.Press("Garage Button");
        menu.Press("Car Button " + car);
        // Earlier presses may have made sounds, so the alarm is counted from here.
        var alarms = menu.Plays.Alarm;

        menu.Press("Buy Car");

        Assert.NotEqual(marker, menu.Read(key));
        Assert.Equal(price - 1, menu.Coins);
        Assert.Equal(price - 1, menu.PlayerCoins);
        Assert.True(menu.IsShown("Coins Warning"));
        Assert.Equal(alarms + 1, menu.Plays.Alarm);
        Assert.True(menu.IsShown("Buy Car"));
        // A refused purchase must not queue the delayed advertisement that a completed one does.
        Assert.False(menu.Game.Engine.DelayedCalls.IsPending(menu.CarStore, "ShowIntrestitialAd"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Skins_OfAnOwnedCar_AreBoughtChosenAndPaintedFromTheirOwnEntries(int car, string chosenKey, string skin1Value, int skin1Texture, Skin skin2, Skin skin3)
    {
        var menu = MenuFixture.Start(store =>
        {
            // Just enough for both skins. For car 0 that is 3000, which falls to 2000 after skin 2
            // and to 0 after skin 3.
            MenuFixture.SetCoins(store, skin2.Price + skin3.Price);
            // The car must be owned beforehand, or the store would ask for the car instead of
            // selling its skins.
            SavedValues.WriteText(store, CarCatalogue.Car(car).BuyKey, CarCatalogue.Car(car).BoughtMarker);
        });
        menu.Press("Garage Button");
        menu.Press("Car Button " + car);
        Assert.Equal(skin2.Price.ToString("#,0", CultureInfo.InvariantCulture), menu.Label("Skin Price", "Buy Skin 2").Content);
        Assert.Equal(skin3.Price.ToString("#,0", CultureInfo.InvariantCulture), menu.Label("Skin Price", "Buy Skin 3").Content);

        menu.Press("Buy Skin 2");
        Assert.Equal(skin2.Marker, menu.Read(skin2.Key));
        Assert.Equal(skin3.Price, menu.Coins);
        menu.Press("Buy Skin 3");
        Assert.Equal(skin3.Marker, menu.Read(skin3.Key));
        Assert.Equal(0, menu.Coins);
        Assert.Equal(0, menu.PlayerCoins);
        Assert.True(menu.IsShown("Use Skin 2"));
        Assert.True(menu.IsShown("Use Skin 3"));

        menu.Press("Use Skin 2");
        Assert.Equal(skin2.ChosenValue, menu.Read(chosenKey));
        // Compared by reference: the display car must carry this very texture, not one that merely
        // looks alike.
        Assert.Same(menu.CarStore.carTextures[skin2.Texture], PaintOf(menu, car));
        menu.Press("Use Skin 3");
        Assert.Equal(skin3.ChosenValue, menu.Read(chosenKey));
        Assert.Same(menu.CarStore.carTextures[skin3.Texture], PaintOf(menu, car));
        // Skin 1 comes last, when another skin is on the car, so its paint and saved value really
        // have to change back.
        menu.Press("Use Skin 1");
        Assert.Equal(skin1Value, menu.Read(chosenKey));
        Assert.Same(menu.CarStore.carTextures[skin1Texture], PaintOf(menu, car));
    }

    [Fact]
    public void SkinTextures_AreTheCarsOwnLiveriesInCatalogueOrder()
    {
        var menu = MenuFixture.Start();
        var textures = menu.CarStore.carTextures;

        // Six cars with three liveries each make 18, and no texture is shared between them.
        Assert.Equal(18, textures.Length);
        Assert.Equal(18, textures.Distinct().Count());
        // The two arrays run in parallel, so an index into one must name the same livery in the
        // other.
        Assert.Equal(textures.Select(t => t.Name), menu.CarStore.catTextures.Select(s => s.Texture.Name));
    }

    /// <summary>
    /// Reads the base map of the material on the garage's display body, which is what the player
    /// sees painted.
    /// </summary>
    private static Texture? PaintOf(MenuFixture menu, int car) => menu.CarStore.carshowBodies[car]!.Material.GetTexture(Material.BaseMap);
}
