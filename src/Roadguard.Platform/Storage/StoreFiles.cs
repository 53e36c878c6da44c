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

    public StoreFiles(string folder, string fileName, GameLog log, DiskFaults? faults = null)
    {
        _log = log;
        _faults = faults;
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
            return entries;
        }

        var backup = Read(BackupPath);
        if (store.Problem is { } problem)
        {
            var next = backup.Entries is not null ? "the backup is used instead"
                : backup.Problem is null ? "there is no backup, so the game starts from an empty store"
                : "the backup is damaged too";
            MoveAside(StorePath, "store", problem, next);
        }

        if (backup.Entries is { } saved)
        {
            return saved;
        }

        if (backup.Problem is { } backupProblem)
        {
            MoveAside(BackupPath, "backup", backupProblem, "the game starts from an empty store");
        }

        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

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
            return new ReadResult(null, problem);
        }

        if (damagedEntries.Count > 0)
        {
            _log.Warning($"Saved data: in {path}, {string.Join(", ", damagedEntries.Select(static name => $"\"{name}\""))} "
                + "held neither text nor a whole number and read as absent; the rest of the store is used.");
        }

        return new ReadResult(entries, null);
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
        UserOnlyFolder.Ensure(Folder);
        AtomicFile.Write(StorePath, content, BackupPath, _faults);
    }

    private readonly record struct ReadResult(Dictionary<string, object>? Entries, string? Problem);
}
