using System.Globalization;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Quits when the two copies of the coin balance disagree, which only an edited or damaged store can
/// cause. Nothing is repaired, so the mismatch holds on every launch.
/// </summary>
public static class CoinConsistencyCheck
{
    public const string QuitReason = "The saved coin balance is inconsistent: \"in\" and \"PlayerCoins\" differ.";

    /// <summary>An "in" that cannot be decrypted throws before the comparison and does not quit.</summary>
    public static void Run(IKeyValueStore store, Application application, GameLog log)
    {
        // Compared as text on purpose: a stored "007" against 7 is a tampered balance too.
        var coins = SavedValues.ReadText(store, SavedKeys.Coins);
        var playerCoins = store.GetInt(SavedKeys.PlayerCoins).ToString(CultureInfo.InvariantCulture);
        if (!string.Equals(coins, playerCoins, StringComparison.Ordinal))
        {
            log.Error(QuitReason + " Quitting.");
            application.Quit(QuitReason);
        }
    }
}
