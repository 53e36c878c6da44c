using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// Frames read from a recording (with its seed and first scene) or compiled from a script (both from the
/// command line). A recording is checked whole before it plays and then read again as it plays, so a
/// long one never sits in memory.
/// </summary>
internal sealed class PlaybackFile
{
    /// <summary>A script without --seed plays the same every time.</summary>
    public const ulong DefaultScriptSeed = 1;

    // Scripts are written by hand; a day of recorded frames fits well within the recording's limit.
    private const long MaximumScriptBytes = 16L * 1024 * 1024;
    private const long MaximumRecordingBytes = 512L * 1024 * 1024;

    private readonly Func<IEnumerable<InputFrame>> _frames;

    private PlaybackFile(Func<IEnumerable<InputFrame>> frames, int frameCount, ulong? seed, string? startScene)
    {
        _frames = frames;
        FrameCount = frameCount;
        Seed = seed;
        StartScene = startScene;
    }

    public int FrameCount { get; }

    public ulong? Seed { get; }

    public string? StartScene { get; }

    /// <summary>The frames from the first; a recording is read from its file again as they are asked for.</summary>
    public IEnumerable<InputFrame> Frames() => _frames();

    /// <exception cref="PlaybackFileException">The file cannot be read or is damaged; the message names the file and line.</exception>
    public static PlaybackFile LoadRecording(string path)
    {
        var (seed, scene, count) = Read(path, MaximumRecordingBytes, reader =>
        {
            var recording = RecordingReader.Open(reader, path);
            var frames = 0;
            foreach (var _ in recording.Frames())
            {
                frames++;
            }

            return (recording.Seed, recording.StartScene, frames);
        });
        return new PlaybackFile(() => Stream(path), count, seed, scene);
    }

    /// <exception cref="PlaybackFileException">The file cannot be read or is damaged; the message names the file and line.</exception>
    public static PlaybackFile LoadScript(string path)
    {
        var frames = Read(path, MaximumScriptBytes, reader => InputScript.Compile(reader, path));
        return new PlaybackFile(() => frames, frames.Count, null, null);
    }

    private static IEnumerable<InputFrame> Stream(string path)
    {
        using var reader = BoundedFile.OpenText(path, MaximumRecordingBytes, PlaybackLimits.MaximumLineLength);
        foreach (var frame in RecordingReader.Open(reader, path).Frames())
        {
            yield return frame;
        }
    }

    private static T Read<T>(string path, long maximumBytes, Func<TextReader, T> parse)
    {
        try
        {
            using var reader = BoundedFile.OpenText(path, maximumBytes, PlaybackLimits.MaximumLineLength);
            return parse(reader);
        }
        catch (FormatException ex)
        {
            throw new PlaybackFileException(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PlaybackFileException($"{path}: cannot be read: {ex.Message}");
        }
    }
}
