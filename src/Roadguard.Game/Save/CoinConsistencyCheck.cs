using System.Globalization;
using System.Security.Cryptography;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Quits when the two copies of the coin balance disagree, or "in" cannot be read, which only an edited
/// or damaged store can cause. Nothing is repaired, so the mismatch holds on every launch.
/// </summary>
public static class CoinConsistencyCheck
{
    public const string QuitReason = "The saved coin balance is inconsistent: \"in\" and \"PlayerCoins\" differ.";

    public static void Run(IKeyValueStore store, Application application, GameLog log)
    {
        // Compared as text on purpose: a stored "007" against 7 is a tampered balance too.
        var playerCoins = store.GetInt(SavedKeys.PlayerCoins).ToString(CultureInfo.InvariantCulture);
        string coins;
        try
        {
            coins = SavedValues.ReadText(store, SavedKeys.Coins);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            // The store's loading already took a backup whose halves read, if there was one: a balance that
            // cannot be read left here would fail every purchase and every banking without a word.
            log.Error(QuitReason + $" \"{SavedKeys.Coins}\" cannot be deciphered. Quitting.");
            application.Quit(QuitReason);
            return;
        }

        if (!string.Equals(coins, playerCoins, StringComparison.Ordinal))
        {
            log.Error(QuitReason + " Quitting.");
            application.Quit(QuitReason);
        }
    }
}
