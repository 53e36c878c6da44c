/*
 * Collects log lines in memory: the framework asks for one logger per category, and those whose
 * category starts with "Roadguard" append to one shared queue, while the others get no queue and
 * drop what they are given.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Roadguard.Server.Tests.Support;

/// <summary>The service's own log lines (the framework's left out), kept for a test to read.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    /// <summary>
    /// Concurrent, because the service's threads may log while the test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName.StartsWith("Roadguard", StringComparison.Ordinal) ? _lines : null);

    public void Dispose()
    {
    }

    private sealed class Logger(ConcurrentQueue<string>? lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Only the category decides here; the level plays no part.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => lines is not null;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines?.Enqueue($"{logLevel}: {formatter(state, exception)}");
    }
}
