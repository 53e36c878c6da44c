using System.Text;

namespace Roadguard.Platform.Storage;

// A folder deleted while the game runs must not come back silently, as a folder that another game may
// take at the same time; every write into it first makes sure that it is still this game's.
public sealed partial class DataFolderLock
{
    private static DataFolderLock? _watched;

    /// <summary>From now on, every write of <see cref="AtomicFile"/> into the folder first confirms that the folder is still held.</summary>
    public void WatchWrites(GameLog log)
    {
        lock (_gate)
        {
            _log = log;
        }

        Volatile.Write(ref _watched, this);
    }

    /// <summary>
    /// Whether the folder is still there under this lock. When it was deleted (or replaced), says so once, and
    /// makes it again under a new lock if it can; while it cannot, the game keeps its progress in memory.
    /// </summary>
    public bool Confirm()
    {
        lock (_gate)
        {
            if (StillHeld())
            {
                return true;
            }

            if (!_lost)
            {
                _lost = true;
                _log?.Warning($"The data folder {_folder} was deleted while the game runs: progress is kept in memory, "
                    + "and saved once the folder can be made again under the game's lock.");
            }

            try
            {
                UserOnlyFolder.Ensure(_folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return false;
            }

            if (!TryHold(_folder, out var handle, out var mark, out _, out _))
            {
                return false;
            }

            _handle.Dispose();
            (_handle, _mark, _lost) = (handle, mark, false);
            _log?.Info($"The data folder {_folder} was made again under a new lock; progress is saved there.");
            return true;
        }
    }

    /// <summary>Throws when <paramref name="path"/> is in the watched folder and the folder cannot be confirmed as held.</summary>
    public static void ConfirmFor(string path)
    {
        var watched = Volatile.Read(ref _watched);
        if (watched is null || !string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), watched._folder, StringComparison.Ordinal))
        {
            return;
        }

        if (!watched.Confirm())
        {
            throw new IOException($"the data folder {watched._folder} is gone and cannot yet be made again under the game's lock");
        }
    }

    private static void Release(DataFolderLock held) => Interlocked.CompareExchange(ref _watched, null, held);

    private bool StillHeld()
    {
        if (!Directory.Exists(_folder))
        {
            return false;
        }

        // Windows deletes no folder with a file open in it unshared, and lets nobody read that file.
        if (OperatingSystem.IsWindows() || _mark.Length == 0)
        {
            return true;
        }

        try
        {
            return string.Equals(Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(FilePath, LongestContent)), _mark, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
