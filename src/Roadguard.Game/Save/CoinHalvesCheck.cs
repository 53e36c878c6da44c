using System.Globalization;
using System.Security.Cryptography;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Whether a saved state's two coin halves can be read at all: "in" as enciphered text of a whole number,
/// "PlayerCoins" as a whole number. One that cannot is a damaged store, not a tampered balance, so its backup
/// is used when that one's halves can be read. Halves that read but differ are left to the consistency check.
/// </summary>
public static class CoinHalvesCheck
{
    public static string? Problem(StoredEntries entries)
    {
        // Neither half: a fresh store, or one the first-run defaults will fill.
        if (!entries.Contains(SavedKeys.Coins) && !entries.Contains(SavedKeys.PlayerCoins))
        {
            return null;
        }

        if (entries.WholeNumber(SavedKeys.PlayerCoins) is null)
        {
            return $"the coin balance \"{SavedKeys.PlayerCoins}\" is {(entries.Contains(SavedKeys.PlayerCoins) ? "not a whole number" : "missing")}";
        }

        if (entries.Text(SavedKeys.Coins) is not { } text)
        {
            return $"the coin balance \"{SavedKeys.Coins}\" is {(entries.Contains(SavedKeys.Coins) ? "not enciphered text" : "missing")}";
        }

        try
        {
            return int.TryParse(PlayerData.Decript(text), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                ? null
                : $"the coin balance \"{SavedKeys.Coins}\" is not a whole number";
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return $"the coin balance \"{SavedKeys.Coins}\" cannot be deciphered";
        }
    }
}
