/*
 * Builds one list that pairs each saved key with its stored form and default, so that first-run
 * setup and lookups by key share the same definitions. Build joins the fixed general entries with
 * entries derived from CarCatalogue, and its result is kept for the life of the process.
 * FirstRunDefaults walks Entries and lets each entry write itself; Find serves a single key.
 */
namespace Roadguard.Game.Save;

/// <summary>
/// Every saved key with its stored form and first-run default, in the order the first run writes them:
/// the sentinel, the general keys, the skin purchases (cars A, D, E, F, G, H, skin 2 before skin 3), the
/// chosen skins (H back to A), then the car purchases by index.
/// </summary>
public static class SavedCatalogue
{
    public static IReadOnlyList<SavedEntry> Entries { get; } = Build();

    /// <summary>
    /// Scans in list order and compares exactly, so "in" is found while "In" throws
    /// KeyNotFoundException.
    /// </summary>
    public static SavedEntry Find(string key)
    {
        foreach (var entry in Entries)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        throw new KeyNotFoundException($"\"{key}\" is not a saved key.");
    }

    private static SavedEntry[] Build()
    {
        // Defaults are text whatever the form. Coins and PlayerCoins must start with the same
        // number, here 2, or CoinConsistencyCheck quits the game.
        var entries = new List<SavedEntry>
        {
            new(SavedKeys.Defaults, StoredForm.PlainText, SavedMarkers.DefaultsWritten),
            new(SavedKeys.ProtectorTime, StoredForm.EncryptedInteger, "10"),
            new(SavedKeys.UpgradeValue, StoredForm.EncryptedInteger, "1360"),
            new(SavedKeys.TotalDiscount, StoredForm.EncryptedDecimal, "20"),
            new(SavedKeys.RatePromptArmed, StoredForm.EncryptedMarker, SavedMarkers.RatePromptDisarmed),
            new(SavedKeys.RatePromptAnswered, StoredForm.EncryptedMarker, SavedMarkers.RateNotAnswered),
            new(SavedKeys.RatePromptThreshold, StoredForm.EncryptedInteger, "5000"),
            new(SavedKeys.Coins, StoredForm.EncryptedInteger, "2"),
            new(SavedKeys.PlayerCoins, StoredForm.PlainInteger, "2"),
            new(SavedKeys.CarControlSetting, StoredForm.EncryptedInteger, "0"),
            new(SavedKeys.TotalScore, StoredForm.EncryptedInteger, "0"),
            new(SavedKeys.FirstStart, StoredForm.EncryptedInteger, "0"),
            new(SavedKeys.PlayerCar, StoredForm.EncryptedInteger, "0"),
            new(SavedKeys.BackgroundMusic, StoredForm.EncryptedMarker, SavedMarkers.MusicOn),
            new(SavedKeys.SoundEffects, StoredForm.EncryptedMarker, SavedMarkers.SoundOn),
        };

        // Cars B and C have null Skins and are passed over, so six cars with two purchases each
        // add 12 entries.
        foreach (var car in CarCatalogue.Cars)
        {
            if (car.Skins is { } skins)
            {
                for (var i = 0; i < skins.PurchaseKeys.Count; i++)
                {
                    entries.Add(new(skins.PurchaseKeys[i], StoredForm.EncryptedMarker, skins.PurchaseDefaults[i]));
                }
            }
        }

        for (var index = CarCatalogue.Count - 1; index >= 0; index--)
        {
            if (CarCatalogue.Cars[index].Skins is { } skins)
            {
                // Markers[0] is skin 1, the free one, so a new player starts with a skin that
                // needs no purchase.
                entries.Add(new(skins.ChosenKey, StoredForm.EncryptedMarker, skins.Markers[0]));
            }
        }

        foreach (var car in CarCatalogue.Cars)
        {
            // Car 0's default equals its bought marker, so it is owned from the start. These eight
            // bring the list to 15 + 12 + 6 + 8 = 41 entries.
            entries.Add(new(car.BuyKey, StoredForm.EncryptedMarker, car.BuyDefault));
        }

        return [.. entries];
    }
}
