/*
 * Exercises the JSON file store against real files: what a commit writes, what a load accepts, and
 * what happens to damaged, unreadable or half-written files. Values change in memory only and
 * reach the disk with Commit, which turns the previous store into the backup. A load reads the
 * store, falls back to the backup when the store is missing or damaged, and otherwise starts
 * empty. Tests therefore open a second store on the same folder to see the disk, and often delete
 * the file to find out whether a later commit writes it again.
 */
using System.Text;
using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

public sealed class JsonFileStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stores made by Open write here, so a test that expects an empty log also proves that its
    /// reloads were silent.
    /// </summary>
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Loads from disk on each call, so the result knows nothing of uncommitted changes in another
    /// store.
    /// </summary>
    private JsonFileStore Open() => new(_folder.Path, _log);

    private string StorePath => _folder.File(JsonFileStore.DefaultFileName);

    [Fact]
    public void Entries_SurviveACommitAndAReload_AsJsonStringsAndNumbers()
    {
        var store = Open();
        store.SetText("in", "q8Zx+/w==");
        store.SetInt("PlayerCoins", 120);
        store.SetText("Schlüssel \"quoted\"", "ünïcode");
        store.SetInt("Negative", int.MinValue);
        store.Commit();

        var reloaded = Open();
        Assert.Equal("q8Zx+/w==", reloaded.GetText("in"));
        Assert.Equal(120, reloaded.GetInt("PlayerCoins"));
        Assert.Equal("ünïcode", reloaded.GetText("Schlüssel \"quoted\""));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative"));

        var text = File.ReadAllText(StorePath);
        Assert.Contains("\"in\": \"q8Zx+/w==\"", text);
        Assert.Contains("\"Schlüssel \\\"quoted\\\"\": \"ünïcode\"", text);
        using var json = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("in").ValueKind);
        Assert.Equal(120, json.RootElement.GetProperty("PlayerCoins").GetInt32());
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void MissingOrOtherKindEntries_ReadAsEmptyTextAndZero()
    {
        var store = Open();
        store.SetText("text", "7");
        store.SetInt("number", 7);

        // Nothing is converted between the kinds: the text "7" does not read as the number 7, nor
        // the number as text.
        Assert.Equal(("", 0), (store.GetText("absent"), store.GetInt("absent")));
        Assert.Equal(0, store.GetInt("text"));
        Assert.Equal("", store.GetText("number"));
    }

    [Fact]
    public void Commit_WithNothingChanged_WritesNothing()
    {
        var store = Open();
        store.Commit();
        Assert.Empty(_folder.Names());

        store.SetInt("Scors", 5);
        store.Commit();
        // The deleted file serves as a detector, since any write from here on would bring it back.
        // Neither an empty commit nor setting the value it already has may count as a change.
        File.Delete(StorePath);
        store.Commit();
        store.SetInt("Scors", 5);
        store.Commit();

        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void Commit_ReplacesTheStoreAtOnce_KeepingThePreviousStateAsBackup_AndNoTemporaryFile()
    {
        var store = Open();
        store.SetInt("in", 1);
        store.Commit();
        store.SetInt("in", 2);
        store.SetInt("PlayerCoins", 2);
        store.Commit();

        // The first commit had nothing to back up, so the backup appears with the second one.
        Assert.Equal([JsonFileStore.DefaultFileName, JsonFileStore.DefaultFileName + ".bak"], _folder.Names());
        Assert.Equal(2, Open().GetInt("PlayerCoins"));
        // With the store gone the backup is loaded. It holds the first commit, where "in" was 1
        // and PlayerCoins did not exist yet, hence 1 and 0.
        File.Delete(StorePath);
        var fromBackup = Open();
        Assert.Equal((1, 0), (fromBackup.GetInt("in"), fromBackup.GetInt("PlayerCoins")));
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void Engine_CommitsTheFramesWritesTogether_AtTheEndOfTheFrameAndOnQuit()
    {
        var store = Open();
        var game = HeadlessGame.WithScene(scene => scene.CreateObject("Bank").AddComponent<Bank>(), store);
        // In this frame PayNextFrame is still 0, so Bank writes nothing and no file appears.
        game.Step();
        Assert.False(File.Exists(StorePath));

        game.Engine.FindObjectOfType<Bank>()!.PayNextFrame = 60;
        game.Step();

        // Bank never commits, so finding both values on disk shows that the engine did so after
        // the frame's updates.
        var saved = Open();
        Assert.Equal((60, "60"), (saved.GetInt("PlayerCoins"), saved.GetText("in")));
        // The next frame changes nothing and must not write the file again; only the text set on
        // quit does.
        File.Delete(StorePath);
        game.Step();
        Assert.False(File.Exists(StorePath));

        game.Quit();
        Assert.Equal("banked on quit", Open().GetText("Quit"));
    }

    private sealed class Bank : Component
    {
        /// <summary>
        /// The amount to bank in the next Update, which then resets it to 0 so that it is paid
        /// once.
        /// </summary>
        public int PayNextFrame;

        protected internal override void Update()
        {
            if (PayNextFrame != 0)
            {
                Store.SetInt("PlayerCoins", Store.GetInt("PlayerCoins") + PayNextFrame);
                // The leading "0" makes an absent entry, which reads as empty text, parse as 0.
                // Stored digits keep their value: "060" is 60.
                Store.SetText("in", (int.Parse("0" + Store.GetText("in")) + PayNextFrame).ToString());
                PayNextFrame = 0;
            }
        }

        protected internal override void OnApplicationQuit() => Store.SetText("Quit", "banked on quit");
    }

    /// <summary>
    /// Each content counts as damage to the whole store, either because it is not JSON or because
    /// its root is not an object. The array, the string and null are valid JSON and would slip past
    /// a check for syntax alone.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"in\": \"q8Zx") },
        { "random bytes", [0xFF, 0x00, 0x9C, 0x13, 0xFE, 0x7B, 0x22] },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "a bare string", Encoding.UTF8.GetBytes("\"in\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a byte-order mark before nothing", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedStore_IsMovedAsideWithOneLogLine_AndTheBackupIsUsed(string damage, byte[] content)
    {
        // The argument is evaluated first: it commits 40 and then 41 and returns the store's path,
        // whose content is then overwritten. The 40 expected below can therefore only come from
        // the backup.
        File.WriteAllBytes(WriteBackupWithCoins(40), content);

        var store = Open();

        Assert.Equal(40, store.GetInt("PlayerCoins"));
        var line = Assert.Single(_log.RecentLines);
        Assert.Contains(StorePath, line);
        Assert.Contains("backup is used", line);
        var aside = Assert.Single(_folder.Names(), name => name.StartsWith(JsonFileStore.DefaultFileName + ".damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));
        // The damaged file is moved and not copied, so the next commit starts with no store in
        // place.
        Assert.False(File.Exists(StorePath), damage);

        // The store must remain usable after the recovery, with a normal commit and reload.
        store.SetInt("PlayerCoins", 41);
        store.Commit();
        Assert.Equal(41, Open().GetInt("PlayerCoins"));
    }

    [Fact]
    public void DamagedStore_WithoutABackup_SaysSoInItsOneLine()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(StorePath, "{");

        Assert.Equal(0, Open().GetInt("PlayerCoins"));

        Assert.Contains("there is no backup, so the game starts from an empty store", Assert.Single(_log.RecentLines));
    }

    /// <summary>
    /// Each value is valid JSON but neither a string nor an int; 3000000000 is above int.MaxValue,
    /// 2147483647. Unlike damage to the whole file, this costs only the entry concerned.
    /// </summary>
    [Theory]
    [InlineData("a boolean", "true")]
    [InlineData("a fraction", "1.5")]
    [InlineData("a number too big", "3000000000")]
    [InlineData("a nested object", "{\"a\": [1, null]}")]
    [InlineData("null", "null")]
    public void EntryOfTheWrongKind_ReadsAsAbsent_TheRestIsKept_AndItsValueIsWrittenBackAsItWas(string kind, string value)
    {
        Directory.CreateDirectory(_folder.Path);
        // The same value sits under two names, so that one can be read as a number and the other
        // as text.
        File.WriteAllText(StorePath, $"{{\"in\": \"q8Zx\", \"PlayerCoins\": {value}, \"Scors\": {value}, \"Defaults\": \"f:a\"}}");

        var store = Open();

        Assert.Equal(("q8Zx", "f:a"), (store.GetText("in"), store.GetText("Defaults")));
        Assert.Equal((0, ""), (store.GetInt("PlayerCoins"), store.GetText("Scors")));
        Assert.Contains("\"PlayerCoins\", \"Scors\"", Assert.Single(_log.RecentLines));
        // Only the store itself is there: one bad entry does not get the file moved aside.
        Assert.Equal([JsonFileStore.DefaultFileName], _folder.Names());

        // Setting PlayerCoins replaces its odd value, while Scors, which was not touched, must be
        // written back with the same JSON value.
        store.SetInt("PlayerCoins", 9);
        store.Commit();
        using var json = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(9, json.RootElement.GetProperty("PlayerCoins").GetInt32());
        using var original = JsonDocument.Parse(value);
        Assert.True(JsonElement.DeepEquals(original.RootElement, json.RootElement.GetProperty("Scors")), kind);
    }

    [Fact]
    public void StoreStartingWithAByteOrderMark_IsReadAsItIs()
    {
        Directory.CreateDirectory(_folder.Path);
        // A byte-order mark alone counts as damage, but before a valid object it is skipped
        // without a log line.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"PlayerCoins\": 40}")]);

        Assert.Equal(40, Open().GetInt("PlayerCoins"));
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void StoreThatCannotBeRead_StopsTheLoadNamingTheFile_AndTouchesNothing()
    {
        WriteBackupWithCoins(40);
        var before = _folder.Names();
        // Only reading the store fails; the backup with 40 coins could be read. Falling back to it
        // would let a later commit replace good data that is just out of reach for now, so the
        // load has to stop instead.
        var denied = new DiskFaults { Reading = path => path == StorePath ? new UnauthorizedAccessException("Permission denied") : null };

        var error = Assert.Throws<StoreUnreadableException>(() => new JsonFileStore(_folder.Path, _log, faults: denied));

        Assert.Contains(StorePath, error.Message);
        Assert.Contains("Permission denied", error.Message);
        Assert.Equal(before, _folder.Names());
        Assert.Empty(_log.RecentLines);
    }

    [Fact]
    public void FolderWhereTheStoreShouldBe_StopsTheLoadNamingIt()
    {
        // A folder is not damage that can be moved aside, so the load stops and leaves it where it
        // is.
        Directory.CreateDirectory(StorePath);

        var error = Assert.Throws<StoreUnreadableException>(Open);

        Assert.Contains($"{StorePath} is a folder", error.Message);
        Assert.True(Directory.Exists(StorePath));
    }

    [Fact]
    public void DamagedStoreAndBackup_AreBothMovedAside_AndTheGameStartsEmpty()
    {
        WriteBackupWithCoins(40);
        File.WriteAllText(StorePath, "{");
        // The store is cut short and the backup has an array as its root, so both are rejected and
        // each adds one line to the log. Only the second line speaks of an empty store, since the
        // backup was still to be tried at the first.
        File.WriteAllText(StorePath + ".bak", "[]");

        var store = Open();

        Assert.Equal(0, store.GetInt("PlayerCoins"));
        Assert.Equal(2, _log.RecentLines.Count);
        Assert.Contains("empty store", _log.RecentLines[1]);
        Assert.Equal(2, _folder.Names().Count(name => name.Contains(".damaged-", StringComparison.Ordinal)));
        Assert.False(File.Exists(StorePath));
        Assert.False(File.Exists(StorePath + ".bak"));
    }

    [Fact]
    public void FailedCommit_KeepsTheDataInMemory_LogsOnce_LeavesNoTemporaryFile_AndSucceedsOnALaterCommit()
    {
        var diskFull = true;
        // The lambda reads diskFull at each call, so flipping the variable makes later writes of
        // the same store fail or succeed.
        var store = new JsonFileStore(_folder.Path, _log, faults: new DiskFaults { Writing = _ => diskFull ? new IOException("No space left on device") : null });
        diskFull = false;
        store.SetInt("PlayerCoins", 10);
        store.Commit();
        diskFull = true;

        store.SetInt("PlayerCoins", 70);
        // Both commits fail, but the error is logged just once. Otherwise a full disk would add a
        // line with each frame that commits.
        store.Commit();
        store.Commit();

        Assert.True(store.HasPendingWrites);
        Assert.Equal(70, store.GetInt("PlayerCoins"));
        // The disk still has the last good commit. This store gets a log of its own, which keeps
        // _log to the lines of the store under test.
        Assert.Equal(10, new JsonFileStore(_folder.Path, new GameLog()).GetInt("PlayerCoins"));
        // There is no backup either, so the failed commit gave up before it touched the existing
        // file.
        Assert.Equal([JsonFileStore.DefaultFileName], _folder.Names());
        var error = Assert.Single(_log.RecentLines);
        Assert.StartsWith("Error:", error);

        diskFull = false;
        // No value was set again: the pending change alone is enough for this commit to write.
        store.Commit();

        Assert.False(store.HasPendingWrites);
        Assert.Equal(70, Open().GetInt("PlayerCoins"));
        Assert.Equal(2, _log.RecentLines.Count);
    }

    [Fact]
    public void Load_RemovesTheTemporaryFilesOfInterruptedWrites_AndNothingElse()
    {
        WriteBackupWithCoins(40);
        // The name has 32 hexadecimal digits between the store's name and ".tmp", which marks it
        // as a leftover of the store's own writes. The ".notes.tmp" file shares the beginning and
        // the ending but not that pattern, so it must stay.
        File.WriteAllText(StorePath + ".0123456789abcdef0123456789abcdef.tmp", "{\"PlayerCoins\": 99");
        File.WriteAllText(StorePath + ".notes.tmp", "the player's");

        // 41 is the store's own value; 99 would mean that the half-written file had been read.
        Assert.Equal(41, Open().GetInt("PlayerCoins"));

        Assert.Equal([JsonFileStore.DefaultFileName, JsonFileStore.DefaultFileName + ".bak", JsonFileStore.DefaultFileName + ".notes.tmp"], _folder.Names());
    }

    [Fact]
    public void Commit_NeverWritesThroughALinkPlantedWhereATemporaryFileCouldBe()
    {
        Directory.CreateDirectory(_folder.Path);
        var target = _folder.File("elsewhere.txt");
        File.WriteAllText(target, "keep me");
        // The link has the most obvious temporary name. A commit that opened that name for writing
        // would follow the link and overwrite elsewhere.txt.
        File.CreateSymbolicLink(StorePath + ".tmp", target);
        var store = Open();

        store.SetInt("PlayerCoins", 5);
        store.Commit();

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(5, Open().GetInt("PlayerCoins"));
        // The link is still there after the commit, neither used nor removed.
        Assert.Equal(["elsewhere.txt", JsonFileStore.DefaultFileName, JsonFileStore.DefaultFileName + ".tmp"], _folder.Names());
    }

    [Fact]
    public void MissingDataFolder_IsCreatedReadableByItsUserOnly()
    {
        // Two levels are missing, so the folder has to be created together with its parent.
        var nested = Path.Combine(_folder.Path, "data", "roadguard");
        var store = new JsonFileStore(nested, _log);
        store.SetText("Defaults", "yes");
        store.Commit();

        Assert.True(File.Exists(Path.Combine(nested, JsonFileStore.DefaultFileName)));
        // Unix modes do not exist on Windows. Elsewhere the folder needs the execute bit as well,
        // as without it its user could not reach the files inside.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(nested));
        }
    }

    [Fact]
    public void StoreAndBackup_AreReadableByTheirUserOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = new JsonFileStore(_folder.Path, _log);
        store.SetInt("PlayerCoins", 1);
        store.Commit();
        // The second commit is needed for a backup to exist, so that the mode of both files can be
        // checked.
        store.SetInt("PlayerCoins", 2);
        store.Commit();

        var storePath = Path.Combine(_folder.Path, JsonFileStore.DefaultFileName);
        foreach (var path in new[] { storePath, storePath + ".bak" })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    /// <summary>Commits twice so that the backup holds <paramref name="coins"/>; returns the store's path.</summary>
    private string WriteBackupWithCoins(int coins)
    {
        var store = new JsonFileStore(_folder.Path, new GameLog());
        store.SetInt("PlayerCoins", coins);
        store.Commit();
        // One coin more than in the backup, so a test can tell from the number which of the two
        // files was loaded.
        store.SetInt("PlayerCoins", coins + 1);
        store.Commit();
        return StorePath;
    }
}
