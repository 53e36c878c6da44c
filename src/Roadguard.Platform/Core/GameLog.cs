namespace Roadguard.Platform;

/// <summary>
/// The engine's log. Hosts attach outputs (stderr, a file); tests read the recent lines. Writing to the
/// log never fails: an output that throws is dropped after one notice on the others, and a warning or
/// error that keeps coming back is counted instead of written again each time.
/// </summary>
public sealed class GameLog
{
    private const int KeptLines = 2000;
    private readonly Queue<string> _recent = new();
    private readonly List<LogOutput> _outputs = [];
    private readonly RepeatCounter _repeats = new();
    private readonly Lock _gate = new();

    public void AddSink(Action<LogLevel, string> sink, string name = "a log output")
    {
        lock (_gate)
        {
            _outputs.Add(new LogOutput(name, sink));
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public int ErrorCount { get; private set; }

    /// <summary>The most recent lines, oldest first, each prefixed with its level; repeats included.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_gate)
            {
                return [.. _recent];
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            if (_recent.Count == KeptLines)
            {
                _recent.Dequeue();
            }

            _recent.Enqueue($"{level}: {message}");
            var line = level == LogLevel.Info ? message : _repeats.Occurrence(message);
            if (line is not null)
            {
                Send(level, line);
            }
        }
    }

    /// <summary>Writes how often the repeated warnings and errors came since they were last written; for the end of a session.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            foreach (var line in _repeats.Summary())
            {
                Send(LogLevel.Warning, line);
            }
        }
    }

    private void Send(LogLevel level, string line)
    {
        List<string>? notices = null;
        for (var i = 0; i < _outputs.Count; i++)
        {
            var output = _outputs[i];
            try
            {
                output.Write(level, line);
            }
            catch (Exception ex)
            {
                // Note: the game must outlive its log; a full disk or a closed stderr only costs that output.
                _outputs.RemoveAt(i--);
                (notices ??= []).Add($"The log stopped writing to {output.Name}: {ex.Message}");
            }
        }

        foreach (var notice in notices ?? [])
        {
            Send(LogLevel.Warning, notice);
        }
    }

    private sealed record LogOutput(string Name, Action<LogLevel, string> Write);
}
