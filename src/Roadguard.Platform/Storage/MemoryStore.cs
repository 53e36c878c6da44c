/*
 * Writes land in one dictionary and read back at once, so a commit has nothing to save and is only
 * counted.
 */
namespace Roadguard.Platform.Storage;

/// <summary>A store that keeps its entries in memory only, for tests that need no disk.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    public int CommitCount { get; private set; }

    /// <summary>
    /// A live view, not a copy: later writes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Entries => _entries;

    /// <summary>
    /// After SetInt("a", 5) the type test fails here, so GetText("a") gives "".
    /// </summary>
    public string GetText(string key) => _entries.TryGetValue(key, out var value) && value is string text ? text : "";

    /// <summary>
    /// A null value throws before the assignment, so the old entry stays.
    /// </summary>
    public void SetText(string key, string value) => _entries[key] = value ?? throw new ArgumentNullException(nameof(value));

    public int GetInt(string key) => _entries.TryGetValue(key, out var value) && value is int number ? number : 0;

    public void SetInt(string key, int value) => _entries[key] = value;

    /// <summary>
    /// Counts every call, even when nothing was written since the last one.
    /// </summary>
    public void Commit() => CommitCount++;
}
