/*
 * Exercises DataFolderLock in the test process itself, without starting the game. The simpler
 * tests take the lock and look at how a second attempt or a planted lock file is refused. The
 * others call WatchWrites and then write through JsonFileStore or AtomicFile, so that the write
 * itself makes the lock notice a deleted folder. The data folder is a child of a temporary parent,
 * which lets a test delete and remake it while Dispose still has a parent to remove.
 */
using System.Diagnostics;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Tests.Startup;

// One class, so that no two of these watch a folder at once: the watched lock is the process's.
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _parent = Directory.CreateTempSubdirectory("roadguard-lock-").FullName;

    private string Folder => Path.Combine(_parent, "data");

    public DataFolderLockTests() => Directory.CreateDirectory(Folder);

    public void Dispose() => Directory.Delete(_parent, recursive: true);

    private string InFolder(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// Turns a refusal into a test failure that shows the lock's own explanation. The caller owns
    /// the returned lock and has to dispose it.
    /// </summary>
    private DataFolderLock Take()
    {
        var held = DataFolderLock.Take(Folder, out var problem, out _);
        Assert.True(held is not null, problem);
        return held;
    }

    [Fact]
    public void ASecondLockOnTheFolder_IsRefusedAsAnotherGame_UntilTheFirstIsReleased()
    {
        var first = Take();

        // Both attempts come from one process, so the lock has to hold between two handles and not
        // just between two programs.
        Assert.Null(DataFolderLock.Take(Folder, out var problem, out var heldByAnotherGame));
        Assert.True(heldByAnotherGame);
        Assert.Equal($"the game is already running with the data folder {Folder}", problem);

        first.Dispose();
        // A child process another test starts holds a copy of the lock's handle from its start until its program
        // runs: the lock is free again once that copy closes, a moment later.
        DataFolderLock? again = null;
        // The lambda stores the lock from the attempt that succeeds, so it can be released below.
        // A failed attempt leaves null and is repeated for at most ten seconds.
        Assert.True(SpinWait.SpinUntil(() => (again = DataFolderLock.Take(Folder, out _, out _)) is not null, TimeSpan.FromSeconds(10)), "the released folder stayed locked");
        again!.Dispose();
    }

    public static TheoryData<string> PlantedLocks => ["fifo", "link", "folder"];

    [LinuxTheory]
    [MemberData(nameof(PlantedLocks))]
    public void ALockFileThatIsNoFile_IsRefusedInOneLine_WithoutWaitingOnIt(string kind)
    {
        var path = InFolder(DataFolderLock.FileName);
        var victim = InFolder("victim");
        File.WriteAllText(victim, "not the game's");
        switch (kind)
        {
            case "fifo":
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "link":
                File.CreateSymbolicLink(path, victim);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        // For the pipe, a blocking open would never come back from this call.
        Assert.Null(DataFolderLock.Take(Folder, out var problem, out var heldByAnotherGame));

        // The flag separates a folder that is in use from one that cannot be used; a planted lock
        // file must count as the second.
        Assert.False(heldByAnotherGame);
        Assert.StartsWith($"cannot use the data folder: {path}", problem);
        Assert.Equal("not the game's", File.ReadAllText(victim));
    }

    [LinuxFact]
    public void AFolderDeletedWhileTheGameRuns_IsMadeAgainUnderANewLock_AtTheNextWrite_SayingSoOnce()
    {
        var log = new GameLog();
        using var held = Take();
        held.WatchWrites(log);
        var store = new JsonFileStore(Folder, log);
        store.SetInt("PlayerCoins", 5);
        store.Commit();

        // Linux allows this although the lock file is still open. The held handle then refers to a
        // file that no path leads to, and it no longer protects a folder made later under the same
        // name.
        Directory.Delete(Folder, recursive: true);
        store.SetInt("PlayerCoins", 6);
        store.Commit();

        Assert.False(store.HasPendingWrites);
        // A fresh store reads from disk, so the 6 was really written and is not just the first
        // store's memory.
        Assert.Equal(6, new JsonFileStore(Folder, new GameLog()).GetInt("PlayerCoins"));
        // The refusal shows that the remade folder is locked again, not merely present.
        Assert.Null(DataFolderLock.Take(Folder, out _, out var heldByAnotherGame));
        Assert.True(heldByAnotherGame);
        Assert.Equal(2, log.RecentLines.Count);
        Assert.Contains("was deleted while the game runs", log.RecentLines[0]);
        Assert.Contains("made again under a new lock", log.RecentLines[1]);
    }

    [LinuxFact]
    public void AFolderDeletedAndTakenByAnotherGame_IsNeverWritten_AndTheProgressWaitsInMemoryUntilItIsFree()
    {
        var log = new GameLog();
        using var held = Take();
        held.WatchWrites(log);
        var store = new JsonFileStore(Folder, log);
        store.SetInt("PlayerCoins", 5);
        store.Commit();

        Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
        // The other lock is in place before the first store writes again, so its next commit finds
        // a folder that exists but belongs to someone else.
        var other = Take();
        store.SetInt("PlayerCoins", 6);
        store.Commit();
        // The second commit meets the same state again; the check below for a single log line
        // shows that the deletion is not reported twice.
        store.Commit();

        Assert.True(store.HasPendingWrites);
        // The other game's lock file must be the only entry, so neither store.json nor a temporary
        // file may have been left there.
        Assert.Equal([InFolder(DataFolderLock.FileName)], Directory.GetFileSystemEntries(Folder));
        Assert.Single(log.RecentLines, static line => line.Contains("was deleted while the game runs", StringComparison.Ordinal));

        other.Dispose();
        // With the other lock gone, this commit can take the folder and write the 6 that was kept
        // in memory. No new SetInt is needed.
        store.Commit();

        Assert.False(store.HasPendingWrites);
        Assert.Equal(6, new JsonFileStore(Folder, new GameLog()).GetInt("PlayerCoins"));
    }

    [Fact]
    public void WritesOutsideTheWatchedFolder_AreNotItsConcern()
    {
        using var held = Take();
        held.WatchWrites(new GameLog());
        var elsewhere = Path.Combine(_parent, "notes.txt");

        // The watched folder is missing when the outside write happens. A write inside it would
        // make it again, but this one must leave it missing.
        Directory.Delete(Folder, recursive: true);
        AtomicFile.Write(elsewhere, "kept"u8);

        Assert.False(Directory.Exists(Folder));
        Assert.Equal("kept", File.ReadAllText(elsewhere));
    }
}
