/*
 * Holds, as fixed data, the store keys and marker texts of every car, for code that reads or
 * writes purchases and skins. Car gives checked access by index, while SavedCatalogue walks Cars
 * directly to derive the default entries. The list is built once, through the Skins helper, and is
 * shared by all callers. The texts match what a player's store already contains, so editing one
 * breaks the link with existing saves.
 */
namespace Roadguard.Game.Save;

/// <summary>The eight cars of the store (A to H) with their purchase and skin keys, looked up by car index.</summary>
public static class CarCatalogue
{
    /// <summary>
    /// Must equal the number of entries in Cars: Car checks its range against it, and
    /// SavedCatalogue counts down from Count - 1.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// An entry's place in the list must equal its Index, because lookups go by place.
    /// </summary>
    public static IReadOnlyList<CarKeys> Cars { get; } =
    [
        new(0, 'A', "BuyCar0", "000019403840796234949", "000019403840796234949", Skins(
            "CarAtextureSetA", ["AtextureHacking", "HackingTextureA", "TextureHackingA"],
            ["bycarTextureA2", "bycarTextureA3"], ["TA001", "TA002"], ["ATextureA2PriceBuyA0001", "ATextureA3PriceBuyA0002"])),
        new(1, 'B', "BuyCar1", "Car1001", "1", null),
        new(2, 'C', "BuyCar2", "Car2001", "2", null),
        new(3, 'D', "BuyCar3", "Car3001", "3", Skins(
            "CarDtextureSetD", ["BandCisSkipedD", "DBskipedandC", "DcarTextureBC"],
            ["bycarTextureD2", "bycarTextureD3"], ["TD001", "TD002"], ["DTextureD2PriceBuyD0011", "DTextureD3PriceBuyA0022"])),
        new(4, 'E', "BuyCar4", "Car4001", "4", Skins(
            "CarEtextureSetE", ["EisFunTexture", "FunisEText", "EttEaIsclupp"],
            ["bycarTextureE2", "bycarTextureE3"], ["TE001", "TE002"], ["ETextureE2PriceBuyE0021", "ETextureE3PriceBuyA0032"])),
        new(5, 'F', "BuyCar5", "Car5001", "5", Skins(
            "CarFtextureSetF", ["GGHHWALLHK", "PPqUerkkass", "YYTTVXSRS"],
            ["bycarTextureF2", "bycarTextureF3"], ["TF001", "TF002"], ["FTexture2FPriceBuyF0031", "FTextureF3PriceBuyA0042"])),
        new(6, 'G', "BuyCar6", "Car6001", "6", Skins(
            "CarGtextureSetG", ["QDVHOPLMNREA", "PQLAMZOWks", "HGLAYTPQMZBV"],
            ["bycarTextureG2", "bycarTextureG3"], ["TG001", "TG002"], ["GTextureG2FPriceBuyG0041", "GTextureG3PriceBuyG0052"])),
        new(7, 'H', "BuyCar7", "Car7001", "7", Skins(
            "CarHtextureSetH", ["UHGRESAZXCFGYU", "PLMKOIJNBHU", "ZAQCDSWEDTGFFREXZS"],
            ["bycarTextureH2", "bycarTextureH3"], ["TH001", "TH002"], ["HTextureH2FPriceBuyH0051", "HTextureH3PriceBuyA0062"])),
    ];

    /// <summary>The keys of car <paramref name="index"/> (0 to 7).</summary>
    public static CarKeys Car(int index)
    {
        // Index 7 passes both checks and gives car H; -1 and 8 throw ArgumentOutOfRangeException.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return Cars[index];
    }

    /// <summary>
    /// The read-only wrappers keep callers from casting a list back to its array and altering the
    /// shared keys.
    /// </summary>
    private static CarSkinKeys Skins(string chosenKey, string[] markers, string[] purchaseKeys, string[] purchaseDefaults, string[] boughtMarkers) =>
        new(chosenKey, Array.AsReadOnly(markers), Array.AsReadOnly(purchaseKeys), Array.AsReadOnly(purchaseDefaults), Array.AsReadOnly(boughtMarkers));
}
