using System.Collections;

namespace Roadguard.Platform.Replay;

/// <summary>
/// The frames of a compiled script, kept as runs of one repeated frame: a step that waits for an hour
/// costs one entry, not one per frame.
/// </summary>
public sealed class ScriptFrames : IReadOnlyList<InputFrame>
{
    private readonly List<InputFrame> _frames = [];

    // Where each run ends, counting frames from the start; ascending, so a frame is found by binary search.
    private readonly List<int> _ends = [];

    public int Count { get; private set; }

    public InputFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var run = _ends.BinarySearch(index + 1);
            return _frames[run < 0 ? ~run : run];
        }
    }

    internal void Add(InputFrame frame, long count, string where)
    {
        if (count <= 0)
        {
            return;
        }

        if (Count + count > PlaybackLimits.MaximumFrames)
        {
            throw new FormatException($"{where}: the script would play more than {PlaybackLimits.MaximumFramesText}.");
        }

        Count += (int)count;
        _frames.Add(frame);
        _ends.Add(Count);
    }

    public IEnumerator<InputFrame> GetEnumerator()
    {
        var start = 0;
        for (var run = 0; run < _frames.Count; run++)
        {
            for (var i = start; i < _ends[run]; i++)
            {
                yield return _frames[run];
            }

            start = _ends[run];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
