namespace Roadguard.Platform;

/// <summary>The engine's log. Hosts attach sinks (stderr, a file); tests read the recent lines.</summary>
public sealed class GameLog
{
    private const int KeptLines = 2000;
    private readonly Queue<string> _recent = new();
    private readonly List<Action<LogLevel, string>> _sinks = [];
    private readonly Lock _gate = new();

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public int ErrorCount { get; private set; }

    /// <summary>The most recent lines, oldest first, each prefixed with its level.</summary>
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
            foreach (var sink in _sinks)
            {
                sink(level, message);
            }
        }
    }
}
