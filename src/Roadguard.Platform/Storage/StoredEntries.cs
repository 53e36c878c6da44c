namespace Roadguard.Platform.Storage;

/// <summary>
/// A state read from a store file, as the game's own check sees it before the game may use it: which entries
/// are there, and which hold text or a whole number.
/// </summary>
public sealed class StoredEntries
{
    private readonly IReadOnlyDictionary<string, object> _entries;

    internal StoredEntries(IReadOnlyDictionary<string, object> entries) => _entries = entries;

    /// <summary>Whether the entry is there at all, of whatever kind.</summary>
    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>The entry's text, or null when it is absent or not text.</summary>
    public string? Text(string key) => _entries.TryGetValue(key, out var value) ? value as string : null;

    /// <summary>The entry's whole number, or null when it is absent or not a whole number.</summary>
    public int? WholeNumber(string key) => _entries.TryGetValue(key, out var value) && value is int number ? number : null;
}
