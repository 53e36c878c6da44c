namespace Roadguard.Platform.Storage;

/// <summary>
/// The persistent store: entries in memory, written to one JSON file in the data folder when the engine
/// commits at the end of a frame (and on quit). A commit replaces the whole file at once, so both halves of
/// a coin change reach the disk together or not at all.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private readonly Dictionary<string, object> _entries;
    private readonly StoreFiles _files;
    private readonly GameLog _log;
    private bool _dirty;
    private bool _failing;

    /// <param name="faults">Disk faults a test makes the store meet; none in the game.</param>
    /// <param name="check">What besides parsing makes a saved state damaged, so that its backup is used.</param>
    /// <exception cref="StoreUnreadableException">The store is there but cannot be read; nothing was touched.</exception>
    public JsonFileStore(string dataFolder, GameLog log, string fileName = DefaultFileName, DiskFaults? faults = null, StoreCheck? check = null)
    {
        _log = log;
        _files = new StoreFiles(dataFolder, fileName, log, faults, check);
        _entries = _files.Load();
    }

    public string FilePath => _files.StorePath;
    public string BackupPath => _files.BackupPath;

    /// <summary>Whether writes are waiting for a commit (after a failed one, too).</summary>
    public bool HasPendingWrites => _dirty;

    public string GetText(string key) => _entries.TryGetValue(key, out var value) && value is string text ? text : "";

    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public int GetInt(string key) => _entries.TryGetValue(key, out var value) && value is int number ? number : 0;

    public void SetInt(string key, int value) => Set(key, value);

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _entries[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Writes the entries if anything changed. A failed write (a full or read-only disk) is logged once, keeps
    /// everything in memory and is tried again at the next commit.
    /// </summary>
    public void Commit()
    {
        if (!_dirty)
        {
            return;
        }

        try
        {
            _files.WriteAtomically(StoreJson.Write(_entries));
            _dirty = false;
            if (_failing)
            {
                _failing = false;
                _log.Info($"Saved data: writing {FilePath} works again.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Error($"Saved data: could not write {FilePath} ({ex.Message}); the game keeps its data in memory and tries again.");
            }
        }
    }
}
