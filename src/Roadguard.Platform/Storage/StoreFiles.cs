using System.Globalization;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The store's files on disk: the store itself, its backup (the state before the last commit) and the
/// temporary file a commit writes first. A damaged file is renamed aside, never overwritten.
/// </summary>
internal sealed class StoreFiles
{
    private readonly GameLog _log;

    public StoreFiles(string folder, string fileName, GameLog log)
    {
        _log = log;
        Folder = folder;
        StorePath = Path.Combine(folder, fileName);
        BackupPath = StorePath + ".bak";
        TemporaryPath = StorePath + ".tmp";
    }

    public string Folder { get; }
    public string StorePath { get; }
    public string BackupPath { get; }
    public string TemporaryPath { get; }

    /// <summary>The newest state that reads back whole: the store, else its backup, else nothing.</summary>
    public Dictionary<string, object> Load()
    {
        return TryLoad(StorePath, "store") ?? TryLoad(BackupPath, "backup") ?? new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private Dictionary<string, object>? TryLoad(string path, string role)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, role, $"it cannot be read ({ex.Message})");
            return null;
        }

        if (StoreJson.TryRead(bytes, out var entries, out var problem))
        {
            return entries;
        }

        MoveAside(path, role, problem);
        return null;
    }

    private void MoveAside(string path, string role, string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        var next = role == "store" ? "the backup is used instead" : "the game starts from an empty store";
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

    /// <summary>
    /// Writes a new state so that the disk always holds a complete earlier or later one: the temporary
    /// file is flushed to the device, then takes the store's place while the old store becomes the backup.
    /// </summary>
    public void WriteAtomically(byte[] content)
    {
        using (var stream = new FileStream(TemporaryPath, UserOnlyFile.CreateOptions()))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(StorePath))
        {
            File.Replace(TemporaryPath, StorePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TemporaryPath, StorePath);
        }
    }

    /// <summary>Removes what a failed write left behind; the store and its backup are untouched.</summary>
    public void DiscardTemporary()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next commit overwrites it anyway.
        }
    }

    /// <summary>Creates the data folder, readable by its user only where the system has such permissions.</summary>
    public void EnsureFolder()
    {
        if (Directory.Exists(Folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Folder);
        }
        else
        {
            Directory.CreateDirectory(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
