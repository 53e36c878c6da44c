using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>Frames read from a recording (with its seed and first scene) or compiled from a script (both from the command line).</summary>
internal sealed record PlaybackFile(IReadOnlyList<InputFrame> Frames, ulong? Seed, string? StartScene = null)
{
    /// <summary>A script without --seed plays the same every time.</summary>
    public const ulong DefaultScriptSeed = 1;

    /// <exception cref="PlaybackFileException">The file cannot be read or is damaged; the message names the file and line.</exception>
    public static PlaybackFile LoadRecording(string path) => Read(path, reader =>
    {
        var recording = InputRecording.Load(reader, path);
        return new PlaybackFile(recording.Frames, recording.Seed, recording.StartScene);
    });

    /// <exception cref="PlaybackFileException">The file cannot be read or is damaged; the message names the file and line.</exception>
    public static PlaybackFile LoadScript(string path) => Read(path, reader => new PlaybackFile(InputScript.Compile(reader, path), null));

    private static PlaybackFile Read(string path, Func<TextReader, PlaybackFile> parse)
    {
        try
        {
            using var reader = new StreamReader(path);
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
