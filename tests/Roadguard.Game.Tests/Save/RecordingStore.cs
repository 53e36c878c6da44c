using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Save;

/// <summary>A memory store that remembers every write in order: the key and the value as written.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore _inner = new();

    public List<(string Key, object Value)> Writes { get; } = [];

    public IReadOnlyDictionary<string, object> Entries => _inner.Entries;

    public string GetText(string key) => _inner.GetText(key);

    public void SetText(string key, string value)
    {
        Writes.Add((key, value));
        _inner.SetText(key, value);
    }

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _inner.SetInt(key, value);
    }

    public void Commit() => _inner.Commit();
}
