namespace Roadguard.Platform;

/// <summary>
/// Decides which warnings and errors reach the log's outputs: the first of each text, then one line at
/// 10, 100, 1000… of it, so a fault that recurs every frame cannot fill a disk; the rest are counted and
/// summed up when the log is flushed.
/// </summary>
internal sealed class RepeatCounter
{
    // Beyond this many different texts, new ones simply pass; a flood of distinct texts is not a repeat.
    private const int TrackedTexts = 256;
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);

    /// <returns>The line to write for this occurrence, or null when it is only counted.</returns>
    public string? Occurrence(string message)
    {
        if (!_counts.TryGetValue(message, out var seen))
        {
            if (_counts.Count < TrackedTexts)
            {
                _counts[message] = 1;
            }

            return message;
        }

        _counts[message] = ++seen;
        return IsPowerOfTen(seen) ? $"{message} (seen {seen} times)" : null;
    }

    /// <summary>One line for each text whose latest count was not written yet; the counts start again.</summary>
    public List<string> Summary()
    {
        var lines = new List<string>();
        foreach (var (message, seen) in _counts)
        {
            if (seen > 1 && !IsPowerOfTen(seen))
            {
                lines.Add($"{message} (seen {seen} times)");
            }
        }

        _counts.Clear();
        return lines;
    }

    private static bool IsPowerOfTen(long value)
    {
        while (value >= 10 && value % 10 == 0)
        {
            value /= 10;
        }

        return value == 1;
    }
}
