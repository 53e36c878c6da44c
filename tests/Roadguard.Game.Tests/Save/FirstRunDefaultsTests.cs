/*
 * Checks what FirstRunDefaults.Apply writes to a store, and when it leaves a store alone. The
 * Sentinel under "Defaults" decides: if it matches exactly, the store counts as set up and nothing
 * is written; otherwise the full list of defaults goes in. ExpectedWrites is the reference for
 * content and order, RecordingStore exposes the raw writes, and MemoryStore is enough where
 * reading back through SavedCatalogue, SavedValues and CoinLedger matters.
 */
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Save;

public class FirstRunDefaultsTests
{
    /// <summary>
    /// Must equal the sentinel Apply compares with, character for character. It is stored as plain
    /// text, unlike the other text defaults.
    /// </summary>
    private const string Sentinel = "f:a:r:w:y:q:y:u:i:o:z:v:j:a:y";

    // Every key with its default, in the order the first run must write them; integers stay integers.
    private static readonly (string Key, object Value)[] ExpectedWrites =
    [
        ("Defaults", Sentinel),
        ("ProtectorTime", "10"), ("upgradevalue", "1360"), ("TotalDiscount", "20"),
        ("ITTSTRUW", "at start it should not be seted to true"),
        ("IITTNSTRUW", "Infirststarttheplayerdidntclickedtorateus"),
        ("TAOSTPCECTSRUW", "5000"), ("in", "2"),
        ("PlayerCoins", 2),
        ("CarContolSetting", "0"), ("Scors", "0"), ("FirstStart", "0"), ("playerCar", "0"),
        ("BGMusic", "PlayBackgroundMusic"), ("SoundFX", "PlaySoundFX"),
        ("bycarTextureA2", "TA001"), ("bycarTextureA3", "TA002"),
        ("bycarTextureD2", "TD001"), ("bycarTextureD3", "TD002"),
        ("bycarTextureE2", "TE001"), ("bycarTextureE3", "TE002"),
        ("bycarTextureF2", "TF001"), ("bycarTextureF3", "TF002"),
        ("bycarTextureG2", "TG001"), ("bycarTextureG3", "TG002"),
        ("bycarTextureH2", "TH001"), ("bycarTextureH3", "TH002"),
        ("CarHtextureSetH", "UHGRESAZXCFGYU"), ("CarGtextureSetG", "QDVHOPLMNREA"),
        ("CarFtextureSetF", "GGHHWALLHK"), ("CarEtextureSetE", "EisFunTexture"),
        ("CarDtextureSetD", "BandCisSkipedD"), ("CarAtextureSetA", "AtextureHacking"),
        ("BuyCar0", "000019403840796234949"), ("BuyCar1", "Car1001"), ("BuyCar2", "Car2001"),
        ("BuyCar3", "Car3001"), ("BuyCar4", "Car4001"), ("BuyCar5", "Car5001"),
        ("BuyCar6", "Car6001"), ("BuyCar7", "Car7001"),
    ];

    [Fact]
    public void FreshStore_GetsAll41DefaultsInOrder_EncryptedExceptSentinelAndPlayerCoins()
    {
        var store = new RecordingStore();
        var log = new GameLog();

        FirstRunDefaults.Apply(store, log);

        // A brand-new store is no damage, so the missing sentinel goes unreported here, while the
        // damaged-store test below expects one log line.
        Assert.Empty(log.RecentLines);
        Assert.Equal(41, ExpectedWrites.Length);
        Assert.Equal(ExpectedWrites.Select(w => w.Key), store.Writes.Select(w => w.Key));
        Assert.Equal(Sentinel, store.Writes[0].Value);
        // Index 8 is PlayerCoins, written with SetInt, so the recorded value is the integer 2 and
        // not a text "2".
        Assert.Equal(2, store.Writes[8].Value);
        for (var i = 0; i < ExpectedWrites.Length; i++)
        {
            // The pattern skips PlayerCoins, which is an int, and the index test skips the
            // sentinel at 0. The remaining 39 values must be stored in encrypted form.
            if (ExpectedWrites[i].Value is string text && i != 0)
            {
                Assert.Equal(PlayerData.Encript(text), store.Writes[i].Value);
            }
        }
    }

    [Fact]
    public void FreshStore_ReadsBackEveryDefaultThroughTheCatalogue()
    {
        var store = new MemoryStore();

        FirstRunDefaults.Apply(store);

        Assert.Equal(41, store.Entries.Count);
        // The catalogue must list as many entries as the store holds; a default added on one side
        // alone breaks one of these two counts.
        Assert.Equal(41, SavedCatalogue.Entries.Count);
        Assert.All(SavedCatalogue.Entries, entry => Assert.Equal(entry.Default, entry.ReadAsText(store)));
        // Coins are kept twice, as the ledger's balance and as the plain PlayerCoins integer, and
        // both start at 2.
        Assert.Equal(2, CoinLedger.Balance(store));
        Assert.Equal(2, store.GetInt("PlayerCoins"));
        Assert.Equal(20f, SavedValues.ReadFloat(store, "TotalDiscount"));
    }

    [Fact]
    public void SecondStart_WritesNothing_SoProgressSurvives()
    {
        var store = new RecordingStore();
        FirstRunDefaults.Apply(store);
        CoinLedger.Add(store, 498);
        SavedValues.WriteText(store, "BuyCar3", "3");
        // Drops the writes of the first run and of the progress made since, so that whatever is
        // recorded from here on comes from the second Apply.
        store.Writes.Clear();

        FirstRunDefaults.Apply(store);

        Assert.Empty(store.Writes);
        // 2 coins from the first run plus the 498 added.
        Assert.Equal(500, CoinLedger.Balance(store));
        Assert.True(SavedValues.Holds(store, "BuyCar3", "3"));
    }

    /// <summary>
    /// Near misses of the sentinel: its encrypted form, a last letter in upper case, a trailing
    /// space and a missing last pair. They show that the comparison is exact, with no trimming or
    /// case folding.
    /// </summary>
    public static TheoryData<string> DamagedSentinels => new()
    {
        "",
        PlayerData.Encript(Sentinel),
        "f:a:r:w:y:q:y:u:i:o:z:v:j:a:Y",
        Sentinel + " ",
        "f:a:r:w:y:q:y:u:i:o:z:v:j:a",
    };

    [Theory]
    [MemberData(nameof(DamagedSentinels))]
    public void DamagedSentinel_ResetsEverything_CoinsIncluded(string sentinel)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        CoinLedger.Add(store, 1000);
        SavedValues.WriteInt(store, "Scors", 123456);
        SavedValues.WriteText(store, "BuyCar5", "5");
        SavedValues.WriteText(store, "BGMusic", "DontPlayBackgroundMusicforplayer");
        // Damage comes last, after progress has replaced several defaults, so the reset has
        // something to undo.
        store.SetText("Defaults", sentinel);
        var log = new GameLog();

        FirstRunDefaults.Apply(store, log);

        // A zero-length sentinel is reported as missing and the others as altered. Assert.Single
        // also demands that the reset logs exactly one line.
        Assert.Contains(sentinel.Length == 0 ? "\"Defaults\" is missing" : "\"Defaults\" is altered", Assert.Single(log.RecentLines));
        Assert.All(SavedCatalogue.Entries, entry => Assert.Equal(entry.Default, entry.ReadAsText(store)));
        // The balance stood at 1002 before the second Apply; the reset takes it back to 2 and does
        // not keep earned coins.
        Assert.Equal(2, CoinLedger.Balance(store));
        Assert.Equal(2, store.GetInt("PlayerCoins"));
    }
}
