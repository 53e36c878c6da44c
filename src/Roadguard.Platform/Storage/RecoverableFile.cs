using System.Globalization;

namespace Roadguard.Platform.Storage;

/// <summary>
/// One of the game's files beside the store (the leaderboard, the run history): read through
/// <see cref="BoundedFile"/>, written by <see cref="AtomicFile"/> with the replaced content kept as a
/// backup. A file that is damaged, or is no regular file at all (a pipe, a device, a folder, a huge file),
/// is renamed aside with one line in the log and its backup read instead; nothing here throws.
/// </summary>
public sealed class RecoverableFile
{
    private readonly long _maximumBytes;
    private readonly GameLog _log;
    private readonly string _what;

    /// <param name="what">What the file holds, for the log ("the leaderboard").</param>
    public RecoverableFile(string path, long maximumBytes, GameLog log, string what)
    {
        Path = path;
        BackupPath = path + ".bak";
        _maximumBytes = maximumBytes;
        _log = log;
        _what = what;
    }

    /// <summary>Says whether the bytes are such a file, and if not, why in a few words.</summary>
    public delegate bool Parser<T>(byte[] bytes, out T? value, out string problem);

    public string Path { get; }

    public string BackupPath { get; }

    /// <summary>What the file holds, else what its backup holds, else null (nothing yet, or nothing that reads).</summary>
    public T? Load<T>(Parser<T> parse)
        where T : class
    {
        AtomicFile.RemoveLeftovers(Path);
        if (Read(Path, parse, out var problem) is { } value)
        {
            return value;
        }

        var backup = Read(BackupPath, parse, out var backupProblem);
        if (problem is not null)
        {
            SetAside(Path, problem, backup is not null ? "the backup is used instead" : "a new one is started");
        }

        if (backupProblem is not null)
        {
            SetAside(BackupPath, backupProblem, "a new one is started");
        }

        return backup;
    }

    /// <summary>The file's value, or null with <paramref name="problem"/> null too when there is no file.</summary>
    private T? Read<T>(string path, Parser<T> parse, out string? problem)
        where T : class
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return null;
            }

            bytes = BoundedFile.ReadAllBytes(path, _maximumBytes);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({Reason(ex.Message, path)})";
            return null;
        }

        if (parse(bytes, out var value, out var damage) && value is not null)
        {
            return value;
        }

        problem = $"is damaged ({(bytes.Length == 0 ? "the file is empty" : damage)})";
        return null;
    }

    // The bounded reader's messages start with the path, which the log line names already.
    private static string Reason(string message, string path) =>
        message.StartsWith(path + " ", StringComparison.Ordinal) ? "it " + message[(path.Length + 1)..]
        : message.StartsWith(path + ": ", StringComparison.Ordinal) ? message[(path.Length + 2)..]
        : message;

    /// <summary>Renames the file aside so that a fresh one can take its place and nothing of it is lost.</summary>
    /// <param name="problem">What is wrong with it, after its name: "is damaged (…)".</param>
    public void SetAside(string problem, string next) => SetAside(Path, problem, next);

    private void SetAside(string path, string problem, string next)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            // A link is moved itself, never what it points to.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            _log.Warning($"{Capitalised(_what)}: {path} {problem}; it was moved to {aside} and {next}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{Capitalised(_what)}: {path} {problem} and could not be moved aside ({ex.Message}); {next}.");
        }
    }

    /// <summary>Writes a new content; the disk always holds a complete earlier or later one, the earlier as the backup.</summary>
    /// <exception cref="IOException">The write failed; the file is as it was.</exception>
    public void Write(ReadOnlySpan<byte> content)
    {
        UserOnlyFolder.Ensure(System.IO.Path.GetDirectoryName(Path) ?? ".");
        AtomicFile.Write(Path, content, BackupPath);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
