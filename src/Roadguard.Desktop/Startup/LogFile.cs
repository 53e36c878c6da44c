using System.Globalization;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Sends the engine's log to stderr and to roadguard.log in the data folder, keeping the previous
/// session's log as roadguard.log.1 so that the log of a crash survives the next start.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "roadguard.log";
    public const string PreviousFileName = FileName + ".1";

    /// <summary>ISO 8601 in UTC, so that a log read after midnight, or from another time zone, still orders its lines.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private StreamWriter? _writer;

    public static void AttachStandardError(GameLog log) =>
        log.AddSink(static (level, message) => Console.Error.WriteLine(Format(level, message)), "standard error");

    /// <summary>A line for the player before the log exists; a closed or full stderr swallows it rather than crash.</summary>
    public static void Say(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Starts a fresh log in <paramref name="folder"/>; a log that cannot be written is reported once and skipped.</summary>
    public void Attach(GameLog log, string folder)
    {
        var path = Path.Combine(folder, FileName);
        string? notKept;
        try
        {
            notKept = KeepPrevious(path, Path.Combine(folder, PreviousFileName));
            _writer = new StreamWriter(new FileStream(path, UserOnlyFile.CreateNewOptions(FileShare.Read))) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
            return;
        }

        log.AddSink((level, message) => _writer?.WriteLine($"{DateTime.UtcNow.ToString(TimeFormat, CultureInfo.InvariantCulture)} {Format(level, message)}"), path);
        if (notKept is not null)
        {
            log.Warning($"The previous session's log could not be kept as {PreviousFileName} ({notKept}), so this log replaced it.");
        }
    }

    /// <summary>Moves the last log aside; when it cannot go there, it is removed, as a session without a log is worse.</summary>
    /// <returns>Why the last log could not be kept, or null.</returns>
    // Note: the fresh log is then created exclusively, so nothing planted under its name is ever written through.
    private static string? KeepPrevious(string path, string previous)
    {
        var current = new FileInfo(path);
        if (current.LinkTarget is not null)
        {
            throw new IOException($"{path} is a link, and the log is never written through one");
        }

        if (!current.Exists)
        {
            return null;
        }

        try
        {
            File.Move(path, previous, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            File.Delete(path);
            return Directory.Exists(previous) ? $"{previous} is a folder" : ex.Message;
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // What a full disk kept from the log is lost either way; the game has saved by now.
        }

        _writer = null;
    }

    private static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "roadguard: error: " + message,
        LogLevel.Warning => "roadguard: warning: " + message,
        _ => "roadguard: " + message,
    };
}
