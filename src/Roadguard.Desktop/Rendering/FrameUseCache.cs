namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Values made once per key and kept while they are used: every few seconds, entries no frame has asked
/// for since the last sweep are dropped and handed to <paramref name="release"/>. Scenes make new labels
/// and textures each time they are built, so a cache that kept everything would grow with every restart.
/// </summary>
internal sealed class FrameUseCache<TKey, TValue>(IEqualityComparer<TKey> comparer, Action<TValue>? release = null)
    where TKey : notnull
{
    private const int SweepEveryFrames = 300;
    private readonly Dictionary<TKey, Entry> _entries = new(comparer);
    private readonly List<TKey> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(make(key));
            _entries.Add(key, entry);
        }

        entry.LastUsed = _frame;
        return entry.Value;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > SweepEveryFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry))
            {
                release?.Invoke(entry.Value);
            }
        }

        _stale.Clear();
    }

    /// <summary>Releases every value, as at shut-down.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            release?.Invoke(entry.Value);
        }

        _entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public long LastUsed { get; set; }
    }
}
