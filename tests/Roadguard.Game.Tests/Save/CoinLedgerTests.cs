/*
 * Checks how coins are added and spent when the count is kept twice, encrypted under "in" and
 * plain under "PlayerCoins". StoreWith sets the two halves separately, so that they can disagree
 * and show which one a method reads. Adding works on each half by itself, while spending is
 * decided by the encrypted half and then changes both.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Save;

public class CoinLedgerTests
{
    private static MemoryStore StoreWith(int coins, int playerCoins)
    {
        var store = new MemoryStore();
        SavedValues.WriteInt(store, "in", coins);
        store.SetInt("PlayerCoins", playerCoins);
        return store;
    }

    [Theory]
    [InlineData(60)]
    [InlineData(-7)]
    public void Add_ChangesEachHalfFromItsOwnValue(int amount)
    {
        // The halves disagree on purpose: neither may be copied from the other.
        var store = StoreWith(10, 50);

        CoinLedger.Add(store, amount);

        Assert.Equal(10 + amount, CoinLedger.Balance(store));
        Assert.Equal(50 + amount, store.GetInt("PlayerCoins"));
    }

    /// <summary>
    /// A price equal to the balance is covered, and so is a price of 0 with no coins. A refusal
    /// leaves both halves as they were.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(101, 100, true, 1)]
    [InlineData(99, 100, false, 99)]
    [InlineData(0, 0, true, 0)]
    public void TrySpend_ProceedsOnlyWhenTheBalanceCoversThePrice(int balance, int price, bool expected, int balanceAfter)
    {
        var store = StoreWith(balance, balance);

        Assert.Equal(expected, CoinLedger.TrySpend(store, price));
        Assert.Equal(balanceAfter, CoinLedger.Balance(store));
        Assert.Equal(balanceAfter, store.GetInt("PlayerCoins"));
    }

    /// <summary>
    /// The plain half could pay the price of 100 fifty times over, but the encrypted 50 can't, so
    /// the purchase is refused and nothing is taken.
    /// </summary>
    [Fact]
    public void TrySpend_ChecksTheEncryptedBalance_NotThePlainCopy()
    {
        var store = StoreWith(50, 5000);

        Assert.False(CoinLedger.TrySpend(store, 100));
        Assert.Equal(5000, store.GetInt("PlayerCoins"));
    }

    /// <summary>
    /// Plain int arithmetic would wrap round to the other sign here. Each half stops at its own
    /// limit: in the second row 10 becomes 15 while the other half is held at the largest integer.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1, 5, int.MaxValue, int.MaxValue)]
    [InlineData(10, int.MaxValue - 1, 5, 15, int.MaxValue)]
    [InlineData(int.MinValue + 1, int.MinValue + 1, -5, int.MinValue, int.MinValue)]
    public void Add_PastTheLargestOrSmallestInteger_StopsThereInEachHalf(int coins, int playerCoins, int amount, int coinsAfter, int playerCoinsAfter)
    {
        var store = StoreWith(coins, playerCoins);

        CoinLedger.Add(store, amount);

        Assert.Equal(coinsAfter, CoinLedger.Balance(store));
        Assert.Equal(playerCoinsAfter, store.GetInt("PlayerCoins"));
    }
}
