using Roadguard.Game.Save;

namespace Roadguard.Game.Menu;

public sealed partial class ZorbCarMenue
{
    private sealed record SkinPrices(int Skin2, int Skin3, short FirstTexture);

    private sealed record StoreRow(CarKeys Keys, int Price, SkinPrices? Skins);

    // What only the store knows about each car: its price and, for skinned cars, the skin prices and
    // the first of its three texture entries. Keys and markers come from the saved-key catalogue.
    private static readonly StoreRow[] Catalogue =
    [
        new(CarCatalogue.Car(0), 0, new(1000, 2000, 0)),
        new(CarCatalogue.Car(1), 1160, null),
        new(CarCatalogue.Car(2), 1990, null),
        new(CarCatalogue.Car(3), 3120, new(1800, 2800, 3)),
        new(CarCatalogue.Car(4), 5260, new(3000, 3100, 6)),
        new(CarCatalogue.Car(5), 6360, new(3800, 4100, 9)),
        new(CarCatalogue.Car(6), 9160, new(5000, 5900, 12)),
        new(CarCatalogue.Car(7), 10960, new(6285, 7366, 15)),
    ];

    /// <summary>What car <paramref name="car"/> costs, for the game's own advertisements.</summary>
    public static int PriceOf(int car) => Catalogue[car].Price;

    /// <summary>The prices of skins 2 and 3 of car <paramref name="car"/>, or null for a car without skins.</summary>
    public static (int Skin2, int Skin3)? SkinPricesOf(int car) => Catalogue[car].Skins is { } skins ? (skins.Skin2, skins.Skin3) : null;
}
