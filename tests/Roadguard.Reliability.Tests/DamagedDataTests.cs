/*
 * Checks how the game starts from a folder whose store file, backup or single saved value is
 * damaged. PlayedStore prepares a store and a backup with different balances, so the coins seen
 * afterwards tell which of them was used. A file damaged as a whole is set aside, while a single
 * bad value fails just the operation that reads it and stays in the store. DamagedCoinHalvesTests
 * also builds on PlayedStore and EncryptUnderAnotherPhrase, so changing their amounts or text
 * changes its cases too.
 */
using System.Security.Cryptography;
using System.Text;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class DamagedDataTests
{
    public static TheoryData<string> DamagedFiles => ["truncated", "empty", "random bytes"];

    /// <summary>
    /// Any name other than the first two falls through to random bytes as long as the good file.
    /// </summary>
    private static byte[] Damage(string kind, byte[] good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "empty" => [],
        _ => RandomBytes(good.Length),
    };

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A folder whose store holds a played state (coins 500) and whose backup holds the one before (coins 300).</summary>
    internal static JsonFileStore PlayedStore(string folder)
    {
        var store = new JsonFileStore(folder, new GameLog());
        FirstRunDefaults.Apply(store);
        // The defaults leave 2 coins, so the first commit holds 2 + 298 = 300 and the second 300 +
        // 200 = 500. The second commit is what leaves the 300 state as the backup, so the two
        // cannot be merged into one.
        CoinLedger.Add(store, 298);
        store.Commit();
        CoinLedger.Add(store, 200);
        store.Commit();
        return store;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedStoreFile_IsSetAsideWithOneLine_AndTheGameStartsFromTheBackup(string kind)
    {
        using var temp = new TempFolder();
        var path = PlayedStore(temp.Path).FilePath;
        var damaged = Damage(kind, File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);

        var log = new GameLog();
        // Opens the store without the check of the coin halves that GameRig.OnFolder passes; the
        // file fails here as a whole, before any value in it matters.
        var rig = new GameRig(new JsonFileStore(temp.Path, log));
        rig.OpenMenu();
        rig.Seconds(1f);

        Assert.Single(log.RecentLines);
        Assert.Contains(path, log.RecentLines[0]);
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "store.json.damaged-*"));
        // The file set aside must hold the damaged bytes exactly, so nothing of the player's data
        // is thrown away.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(300, rig.Coins);
        Assert.Equal(300, rig.PlayerCoins);
        Assert.False(rig.QuitRequested);
        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
    }

    [Fact]
    public void StoreAndBackupBothDamaged_AreBothSetAside_AndTheGameStartsAsOnAFreshInstallation()
    {
        using var temp = new TempFolder();
        var store = PlayedStore(temp.Path);
        // Both files are spoiled in different ways, which gives two log lines and two files set
        // aside. The balance is then the 2 coins of the first-run defaults.
        File.WriteAllBytes(store.FilePath, RandomBytes(64));
        File.WriteAllBytes(store.BackupPath, []);

        var log = new GameLog();
        var rig = new GameRig(new JsonFileStore(temp.Path, log));
        rig.OpenMenu();

        Assert.Equal(2, log.RecentLines.Count);
        Assert.Equal(2, Directory.GetFiles(temp.Path, "*.damaged-*").Length);
        Assert.Equal(2, rig.Coins);
        Assert.False(rig.QuitRequested);
    }

    public static TheoryData<string, string, string, int, bool> DamagedValues => new()
    {
        // key, how it is damaged, what the logged lines say, how many operations read it and end, whether the menu quits
        // A coin half that cannot be read makes the whole store damaged instead (DamagedCoinHalvesTests).
        { SavedKeys.TotalScore, "another pass phrase", nameof(CryptographicException), 1, false },
        { SavedKeys.TotalDiscount, "not a number", nameof(FormatException), 1, false },
        { SavedKeys.UpgradeValue, "not a number", nameof(FormatException), 1, false },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void DamagedValue_EndsTheOperationThatReadsIt_WithOneLoggedError_AndStaysAsItWas(string key, string damage, string failure, int failedOperations, bool quits)
    {
        using var temp = new TempFolder();
        var store = PlayedStore(temp.Path);
        // "12x" is encrypted as the game does it, so it decrypts and fails only when parsed as a
        // number. The other kind is well-formed base64 that fails earlier, in the decryption.
        var bad = damage == "not a number" ? PlayerData.Encript("12x") : EncryptUnderAnotherPhrase("500");
        store.SetText(key, bad);
        store.Commit();

        var rig = GameRig.OnFolder(temp.Path);
        rig.OpenMenu();
        rig.Seconds(2f);
        // Quits before the store is read again, so a write made on the way out would show in the
        // last assert.
        rig.Game.Quit();

        var errors = StoreChecks.ErrorLines(rig.Engine).ToList();
        Assert.Equal(failedOperations, errors.Count);
        Assert.All(errors, line => Assert.Contains(failure, line));

        Assert.Equal(quits, rig.QuitRequested);
        // Reads through a new store, so the value comes from the disk: the game must not have
        // repaired or overwritten it.
        Assert.Equal(bad, new JsonFileStore(temp.Path, new GameLog()).GetText(key));
    }

    internal static string EncryptUnderAnotherPhrase(string text)
    {
        // MD5 gives 16 bytes, a key length that TripleDES accepts.
        var key = MD5.HashData(Encoding.UTF8.GetBytes("another fifty-four character pass phrase for this test!"));
        using var cipher = TripleDES.Create();
        cipher.Key = key;
        // ECB takes no initialization vector, so the result depends on the phrase and the text
        // alone. "500" is 3 bytes, padded to one block of 8, which makes 12 base64 characters.
        cipher.Mode = CipherMode.ECB;
        cipher.Padding = PaddingMode.PKCS7;
        var plain = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(cipher.CreateEncryptor().TransformFinalBlock(plain, 0, plain.Length));
    }
}
