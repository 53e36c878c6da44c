using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>Sends the engine's log to stderr and to roadguard.log in the data folder.</summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "roadguard.log";
    private StreamWriter? _writer;

    public static void AttachStandardError(GameLog log) =>
        log.AddSink(static (level, message) => Console.Error.WriteLine(Format(level, message)));

    /// <summary>Starts a fresh log in <paramref name="folder"/>; a log that cannot be written is reported once and skipped.</summary>
    public void Attach(GameLog log, string folder)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), UserOnlyFile.CreateOptions(FileShare.Read));
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
            return;
        }

        log.AddSink((level, message) => _writer?.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {Format(level, message)}"));
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "roadguard: error: " + message,
        LogLevel.Warning => "roadguard: warning: " + message,
        _ => "roadguard: " + message,
    };
}
