using System.Globalization;

namespace Roadguard.Platform.Replay;

/// <summary>
/// Reads a recording line by line: its seed and first scene at once, its frames one at a time as they
/// are played, so a long session never sits in memory. A recording that does not end with its frame
/// count is refused when the end is reached, as is one of more than a day of frames.
/// </summary>
public sealed class RecordingReader
{
    private readonly TextReader _reader;
    private readonly string _source;
    private readonly bool _endsWithCount;
    private readonly string? _pending;
    private int _lineNumber;

    private RecordingReader(TextReader reader, string source, bool endsWithCount, ulong seed, string? startScene, string? pending, int lineNumber)
    {
        _reader = reader;
        _source = source;
        _endsWithCount = endsWithCount;
        Seed = seed;
        StartScene = startScene;
        _pending = pending;
        _lineNumber = lineNumber;
    }

    public ulong Seed { get; }

    public string? StartScene { get; }

    /// <exception cref="FormatException">The header is damaged; the message names the file and line.</exception>
    public static RecordingReader Open(TextReader reader, string source)
    {
        var header = reader.ReadLine();
        if (header != InputRecording.Header && header != InputRecording.FirstHeader)
        {
            throw new FormatException($"{source}: not a Roadguard recording (the first line must be \"{InputRecording.Header}\").");
        }

        var seedLine = reader.ReadLine()?.Split(' ');
        if (seedLine is not ["seed", var seedText] || !ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            throw new FormatException($"{source}:2: expected \"seed N\".");
        }

        var lineNumber = 2;
        var line = reader.ReadLine();
        string? scene = null;
        if (line is not null && line.StartsWith("scene ", StringComparison.Ordinal))
        {
            lineNumber++;
            scene = line["scene ".Length..].Trim();
            if (scene.Length == 0 || scene.Contains(' '))
            {
                throw new FormatException($"{source}:{lineNumber}: expected \"scene NAME\".");
            }

            line = reader.ReadLine();
        }

        return new RecordingReader(reader, source, header == InputRecording.Header, seed, scene, line, lineNumber);
    }

    /// <summary>The frames, read as they are asked for; can be gone through once.</summary>
    /// <exception cref="FormatException">A frame is damaged, the end line is missing or wrong, or there are too many frames.</exception>
    public IEnumerable<InputFrame> Frames()
    {
        var count = 0;
        for (var line = _pending; line is not null; line = _reader.ReadLine())
        {
            _lineNumber++;
            if (line.Length == 0)
            {
                continue;
            }

            var where = $"{_source}:{_lineNumber}";
            if (_endsWithCount && line.StartsWith(InputRecording.EndWord + " ", StringComparison.Ordinal))
            {
                CheckEnd(line, count, where);
                yield break;
            }

            if (++count > PlaybackLimits.MaximumFrames)
            {
                throw new FormatException($"{where}: the recording holds more than {PlaybackLimits.MaximumFramesText}.");
            }

            yield return InputRecording.ParseFrame(line, where);
        }

        if (_endsWithCount)
        {
            throw new FormatException($"{_source}: the recording is cut short: it stops after {count} frames without its \"{InputRecording.EndWord} N\" line.");
        }
    }

    private void CheckEnd(string line, int count, string where)
    {
        var words = line.Split(' ');
        if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var promised) || promised != count)
        {
            throw new FormatException($"{where}: the recording is not whole: its end line says \"{line}\" after {count} frames.");
        }

        while (_reader.ReadLine() is { } rest)
        {
            _lineNumber++;
            if (rest.Length > 0)
            {
                throw new FormatException($"{_source}:{_lineNumber}: nothing may follow the \"{InputRecording.EndWord}\" line.");
            }
        }
    }
}
