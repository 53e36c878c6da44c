/*
 * Pins the keys and marker texts that the car catalogue gives for purchases and skins. The
 * expected strings are written out in full, so a changed character in the catalogue fails here
 * instead of leaving a saved purchase unrecognised. The remaining cases cover cars without skins
 * and indices outside 0 to 7.
 */
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Save;

public class CarCatalogueTests
{
    /// <summary>
    /// For car 0 the default is already the bought marker, while for the other rows the two differ,
    /// so those cars start out as not bought.
    /// </summary>
    [Theory]
    [InlineData(0, "BuyCar0", "000019403840796234949", "000019403840796234949")]
    [InlineData(1, "BuyCar1", "Car1001", "1")]
    [InlineData(2, "BuyCar2", "Car2001", "2")]
    [InlineData(7, "BuyCar7", "Car7001", "7")]
    public void Car_GivesPurchaseKeyDefaultAndBoughtMarker(int index, string key, string defaultMarker, string bought)
    {
        var car = CarCatalogue.Car(index);

        Assert.Equal((index, key, defaultMarker, bought), (car.Index, car.BuyKey, car.BuyDefault, car.BoughtMarker));
    }

    /// <summary>
    /// The texts do not follow one pattern: the marker for the third skin ends in A0022 for car 3
    /// but in G0052 for car 6. Building them from the car's letter would therefore break some rows.
    /// </summary>
    [Theory]
    [InlineData(0, "CarAtextureSetA", "AtextureHacking", "HackingTextureA", "TextureHackingA", "bycarTextureA2", "ATextureA2PriceBuyA0001", "bycarTextureA3", "ATextureA3PriceBuyA0002")]
    [InlineData(3, "CarDtextureSetD", "BandCisSkipedD", "DBskipedandC", "DcarTextureBC", "bycarTextureD2", "DTextureD2PriceBuyD0011", "bycarTextureD3", "DTextureD3PriceBuyA0022")]
    [InlineData(4, "CarEtextureSetE", "EisFunTexture", "FunisEText", "EttEaIsclupp", "bycarTextureE2", "ETextureE2PriceBuyE0021", "bycarTextureE3", "ETextureE3PriceBuyA0032")]
    [InlineData(5, "CarFtextureSetF", "GGHHWALLHK", "PPqUerkkass", "YYTTVXSRS", "bycarTextureF2", "FTexture2FPriceBuyF0031", "bycarTextureF3", "FTextureF3PriceBuyA0042")]
    [InlineData(6, "CarGtextureSetG", "QDVHOPLMNREA", "PQLAMZOWks", "HGLAYTPQMZBV", "bycarTextureG2", "GTextureG2FPriceBuyG0041", "bycarTextureG3", "GTextureG3PriceBuyG0052")]
    [InlineData(7, "CarHtextureSetH", "UHGRESAZXCFGYU", "PLMKOIJNBHU", "ZAQCDSWEDTGFFREXZS", "bycarTextureH2", "HTextureH2FPriceBuyH0051", "bycarTextureH3", "HTextureH3PriceBuyA0062")]
    public void Car_WithSkins_GivesChosenKeyThreeMarkersAndTwoPurchases(int index, string chosenKey, string skin1, string skin2, string skin3,
        string skin2Key, string skin2Bought, string skin3Key, string skin3Bought)
    {
        var skins = CarCatalogue.Car(index).Skins;

        Assert.NotNull(skins);
        Assert.Equal(chosenKey, skins.ChosenKey);
        Assert.Equal([skin1, skin2, skin3], skins.Markers);
        // There are three skins but only two purchases. The first skin has no purchase key, so
        // entry 0 of both purchase lists belongs to skin 2 and entry 1 to skin 3.
        Assert.Equal([skin2Key, skin3Key], skins.PurchaseKeys);
        Assert.Equal([skin2Bought, skin3Bought], skins.BoughtMarkers);
    }

    /// <summary>
    /// The absence of skins is a null, not an empty set, so code that reads Skins has to check for
    /// it first.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Car_WithoutSkins_HasNone(int index)
    {
        Assert.Null(CarCatalogue.Car(index).Skins);
    }

    /// <summary>
    /// -1 and 8 are the nearest indices outside the valid range of 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Car_OutsideTheStore_Throws(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalogue.Car(index));
    }
}
