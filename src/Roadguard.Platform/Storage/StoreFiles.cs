using System.Globalization;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The store's files on disk: the store itself and its backup (the state before the last commit). A
/// damaged file is renamed aside, never overwritten; a file that cannot be read at all stops the game
/// before anything is touched.
/// </summary>
internal sealed class StoreFiles
{
    // Far beyond any saved game; a bigger file is not one.
    private const long MaximumBytes = 16 * 1024 * 1024;

    private readonly GameLog _log;
    private readonly DiskFaults? _faults;
    private readonly StoreCheck? _check;

    /// <param name="check">What makes a state that reads back whole unusable all the same; none but parsing without one.</param>
    public StoreFiles(string folder, string fileName, GameLog log, DiskFaults? faults = null, StoreCheck? check = null)
    {
        _log = log;
        _faults = faults;
        _check = check;
        Folder = folder;
        StorePath = Path.Combine(folder, fileName);
        BackupPath = StorePath + ".bak";
    }

    public string Folder { get; }
    public string StorePath { get; }
    public string BackupPath { get; }

    /// <summary>The newest state that reads back whole: the store, else its backup, else nothing.</summary>
    /// <exception cref="StoreUnreadableException">A file is there but cannot be read.</exception>
    public Dictionary<string, object> Load()
    {
        AtomicFile.RemoveLeftovers(StorePath);
        var store = Read(StorePath);
        if (store.Entries is { } entries)
        {
            return store.Unusable is null ? Use(store) : UseBackupInstead(store);
        }

        var backup = Read(BackupPath);
        if (store.Problem is { } problem)
        {
            var next = backup.Entries is not null ? "the backup is used instead"
                : backup.Problem is null ? "there is no backup, so the game starts from an empty store"
                : "the backup is damaged too";
            MoveAside(StorePath, "store", problem, next);
        }

        if (backup.Entries is not null)
        {
            return Use(backup);
        }

        if (backup.Problem is { } backupProblem)
        {
            MoveAside(BackupPath, "backup", backupProblem, "the game starts from an empty store");
        }

        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    // A store that reads back whole but that the game cannot use is set aside for a backup the game can use;
    // without one it is used as it is, and the game's own rules deal with it.
    private Dictionary<string, object> UseBackupInstead(ReadResult store)
    {
        ReadResult backup;
        try
        {
            backup = Read(BackupPath);
        }
        catch (StoreUnreadableException)
        {
            backup = default;
        }

        if (backup.Entries is not null && backup.Unusable is null)
        {
            MoveAside(StorePath, "store", store.Unusable!, "the backup is used instead");
            return Use(backup);
        }

        var absent = store.DamagedEntries is { Count: > 0 } damaged ? $" ({Quoted(damaged)} read as absent)" : "";
        _log.Warning($"Saved data: in {StorePath}, {store.Unusable}, and no backup can take its place; the store is used as it is{absent}.");
        return store.Entries!;
    }

    private Dictionary<string, object> Use(ReadResult state)
    {
        if (state.DamagedEntries is { Count: > 0 } damaged)
        {
            _log.Warning($"Saved data: in {state.Path}, {Quoted(damaged)} held neither text nor a whole number and read as absent; the rest of the store is used.");
        }

        return state.Entries!;
    }

    private static string Quoted(List<string> names) => string.Join(", ", names.Select(static name => $"\"{name}\""));

    private ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            DiskFaults.Raise(_faults?.Reading, path);
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return default;
            }

            bytes = BoundedFile.ReadAllBytes(path, MaximumBytes);
        }
        catch (FileNotFoundException)
        {
            return default;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnreadableException($"the saved data {path} cannot be read ({ex.Message}); it was left as it is", ex);
        }

        if (!StoreJson.TryRead(bytes, out var entries, out var problem, out var damagedEntries))
        {
            return new ReadResult(path, null, problem);
        }

        return new ReadResult(path, entries, null, damagedEntries, _check?.Invoke(new StoredEntries(entries)));
    }

    private void MoveAside(string path, string role, string problem, string next)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        try
        {
            File.Move(path, aside);
            _log.Warning($"Saved data: the {role} file {path} is damaged ({problem}); it was moved to {aside} and {next}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved data: the {role} file {path} is damaged ({problem}) and could not be moved aside ({ex.Message}); {next}.");
        }
    }

    /// <summary>Writes a new state; the disk always holds a complete earlier or later one, the earlier as the backup.</summary>
    public void WriteAtomically(byte[] content)
    {
        // Confirmed before the folder could be made again without its lock.
        DataFolderLock.ConfirmFor(StorePath);
        UserOnlyFolder.Ensure(Folder);
        AtomicFile.Write(StorePath, content, BackupPath, _faults);
    }

    /// <param name="Unusable">Why the game cannot use a state that read back whole, if it cannot.</param>
    private readonly record struct ReadResult(string Path, Dictionary<string, object>? Entries, string? Problem,
        List<string>? DamagedEntries = null, string? Unusable = null);
}
