/*
 * Builds the advertisements by walking the cars in model order, with prices taken from the store's
 * catalogue so that an advertisement and the garage agree. The store's catalogue needs a row for
 * each car model, or the price lookup fails.
 */
using Roadguard.Game.Art;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>The game's own advertisements: every car and paint job for sale in the garage, and the shield upgrade.</summary>
public static class HouseAdCatalogue
{
    public static IReadOnlyList<HouseAd> Build()
    {
        var ads = new List<HouseAd>();
        var swatches = Showroom.Swatches(Showroom.SkinTextures());
        var firstSwatch = 0;
        for (var car = 0; car < CarModels.Count; car++)
        {
            var name = CarModels.Names[car];
            if (car > 0)
            {
                ads.Add(new HouseAd("NEW IN THE GARAGE", new Phrase(name), Coins(ZorbCarMenue.PriceOf(car)), MenuIcons.Garage, CarModels.PaintOf(car)));
            }

            if (ZorbCarMenue.SkinPricesOf(car) is { } skins)
            {
                var paintJob = new Phrase("{0} PAINT JOB", name);
                ads.Add(new HouseAd("FRESH PAINT", paintJob, Coins(skins.Skin2), swatches[firstSwatch + 1], Color.White));
                ads.Add(new HouseAd("FRESH PAINT", paintJob, Coins(skins.Skin3), swatches[firstSwatch + 2], Color.White));
                // Moves on only past a car with skins, as swatches are taken in threes: car 0 uses
                // entries 1 and 2, cars 1 and 2 use none, and car 3 uses 4 and 5.
                firstSwatch += 3;
            }
        }

        // Carries no price, since each upgrade bought raises the next one's by 1100.
        ads.Add(new HouseAd("SHIELD UPGRADE", new Phrase("+1 SECOND OF SHIELD"), null, MenuIcons.Shield, Color.White));
        return ads;
    }

    private static Phrase Coins(int price) => new("{0}", price);
}
