using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// The coin balance is kept twice, as the enciphered "in" and the plain "PlayerCoins". Every change
/// applies the same amount to each copy from its own stored value; neither is ever copied from the
/// other. Both writes land in the same frame, so the store commits them to disk together.
/// </summary>
public static class CoinLedger
{
    public const string CoinsKey = SavedKeys.Coins;
    public const string PlayerCoinsKey = SavedKeys.PlayerCoins;

    /// <summary>The balance every screen shows and every purchase checks.</summary>
    public static int Balance(IKeyValueStore store) => SavedValues.ReadInt(store, CoinsKey);

    public static void Add(IKeyValueStore store, int amount)
    {
        // Both sums are worked out before either write, so a damaged half leaves both untouched.
        var coins = SaturatingSum.Of(SavedValues.ReadInt(store, CoinsKey), amount);
        var playerCoins = SaturatingSum.Of(store.GetInt(PlayerCoinsKey), amount);
        SavedValues.WriteInt(store, CoinsKey, coins);
        store.SetInt(PlayerCoinsKey, playerCoins);
    }

    /// <summary>Pays <paramref name="price"/> when the balance read from "in" is not smaller; false otherwise.</summary>
    public static bool TrySpend(IKeyValueStore store, int price)
    {
        if (Balance(store) < price)
        {
            return false;
        }

        Add(store, -price);
        return true;
    }
}
