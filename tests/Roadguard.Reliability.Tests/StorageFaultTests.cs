/*
 * Drives the JSON file store through four storage faults and checks what is left in the folder
 * afterwards. Every case starts from the same committed store of 500 coins, then the switch sets
 * up its own fault and makes its own checks. Balances on disk are read through a new store on the
 * same folder, so they show the file and not the memory of the store under test.
 */
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

/// <summary>
/// What the player keeps when the disk lets the game down: a full disk, a store the system will not let
/// it read, a link planted in the data folder, a folder where the store should be.
/// </summary>
public sealed class StorageFaultTests
{
    /// <summary>
    /// Each name must match a case label below; one that matches none would run only the shared
    /// setup and the final check.
    /// </summary>
    public static TheoryData<string> Faults => ["disk full", "read denied", "link planted", "folder in place"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void StorageFault_KeepsWhatThePlayerHad(string fault)
    {
        using var temp = new TempFolder();
        var played = new JsonFileStore(temp.Path, new GameLog());
        new GameRig(played).OpenMenu();
        // The checks below expect 500, so the opened menu has already left 2 coins in the store.
        CoinLedger.Add(played, 498);
        played.Commit();
        var storePath = played.FilePath;

        switch (fault)
        {
            case "disk full":
                // The lambda captures the variable itself, so clearing it later lets the same
                // store write again.
                var full = true;
                var log = new GameLog();
                var store = new JsonFileStore(temp.Path, log, faults: new DiskFaults { Writing = _ => full ? new IOException("No space left on device") : null });
                var rig = new GameRig(store);
                rig.OpenMenu();
                for (var run = 0; run < 20; run++)
                {
                    rig.BankRun(10);
                }

                // 20 runs of 10 on top of 500 make 700 in memory, while the file still holds 500.
                Assert.Equal((700, 700), (rig.Coins, rig.PlayerCoins));
                Assert.Equal(500, Coins(temp.Path));
                Assert.Single(log.RecentLines, line => line.Contains("could not write", StringComparison.Ordinal));
                Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));

                full = false;
                rig.Game.Quit();
                Assert.Equal(700, Coins(temp.Path));
                break;
            case "read denied":
                var before = Snapshot(temp.Path);
                // Only the store file refuses to be read; other paths get no fault.
                var denied = new DiskFaults { Reading = path => path == storePath ? new UnauthorizedAccessException("Permission denied") : null };

                var error = Assert.Throws<StoreUnreadableException>(() => new JsonFileStore(temp.Path, new GameLog(), faults: denied));

                Assert.Contains(storePath, error.Message);
                Assert.Equal(before, Snapshot(temp.Path));
                Assert.Equal(500, Coins(temp.Path));
                break;
            case "link planted":
                var target = Path.Combine(temp.Sub("elsewhere"), "victim.txt");
                File.WriteAllText(target, "not the game's");
                // An ordinary write to this path would follow the link and overwrite the target.
                File.CreateSymbolicLink(storePath + ".tmp", target);
                var linked = GameRig.OnFolder(temp.Path);
                linked.OpenMenu();
                linked.BankRun(10);
                linked.Game.Quit();

                Assert.Equal("not the game's", File.ReadAllText(target));
                Assert.Equal(510, Coins(temp.Path));
                break;
            case "folder in place":
                File.Move(storePath, storePath + ".moved");
                Directory.CreateDirectory(storePath);
                var snapshot = Snapshot(temp.Path);

                Assert.Contains("is a folder", Assert.Throws<StoreUnreadableException>(() => GameRig.OnFolder(temp.Path)).Message);
                Assert.Equal(snapshot, Snapshot(temp.Path));
                break;
        }

        // Whatever the fault, no file may have been set aside under a damaged name.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.damaged-*"));
    }

    private static int Coins(string folder) => CoinLedger.Balance(new JsonFileStore(folder, new GameLog()));

    /// <summary>
    /// Sorted because the file system promises no listing order; files carry their bytes in hex,
    /// folders only their path.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(path => File.Exists(path) ? $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}" : path)];
}
