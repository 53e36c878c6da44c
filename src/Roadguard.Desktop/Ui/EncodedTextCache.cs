using System.Text;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Zero-terminated UTF-8 copies of the labels, kept by content: drawing through a string overload would
/// marshal a fresh native buffer every frame. Entries unused for a while are dropped.
/// </summary>
internal sealed class EncodedTextCache
{
    private const int SweepEveryFrames = 300;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    public byte[] Get(string content)
    {
        if (!_entries.TryGetValue(content, out var entry))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(content) + 1];
            Encoding.UTF8.GetBytes(content, bytes);
            entry = new Entry(bytes);
            _entries.Add(content, entry);
        }

        entry.LastUsed = _frame;
        return entry.Bytes;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (content, entry) in _entries)
        {
            if (_frame - entry.LastUsed > SweepEveryFrames)
            {
                _stale.Add(content);
            }
        }

        foreach (var content in _stale)
        {
            _entries.Remove(content);
        }

        _stale.Clear();
    }

    private sealed class Entry(byte[] bytes)
    {
        public byte[] Bytes { get; } = bytes;
        public long LastUsed { get; set; }
    }
}
