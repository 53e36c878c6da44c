using System.Globalization;
using System.Text;
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Records;

/// <summary>
/// The kept run as text: a header, the game's version, the banked result, the engine's moment, the saved
/// entries (text entries in Base64, as they may hold anything), then the frames in the recording format.
/// </summary>
public static class KeptRunFile
{
    public const string Header = "roadguard-kept-run 1";
    private const string RecordingMarker = "recording";

    public static string Write(KeptRun run)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        text.WriteLine(Header);
        text.WriteLine($"version {run.GameVersion}");
        text.WriteLine($"score {run.Score}");
        text.WriteLine($"coins {run.Coins}");
        text.WriteLine($"frames {run.Frames}");
        // Written in UTC with full precision: the instant survives the round trip, the local
        // offset does not.
        text.WriteLine($"ended {run.EndedAt.UtcDateTime.ToString("O", CultureInfo.InvariantCulture)}");
        var start = run.Start;
        // Seven values parted by single spaces, in the order ParseStart unpacks them. The "R"
        // format gives digits that parse back to the very same number, so the replay's clocks
        // start exactly where the run's did.
        text.WriteLine($"start {start.RandomState} {R(start.StartupClock)} {R(start.LastClock)} {R(start.FixedAccumulator)} {R(start.ScaledTime)} {start.TimeScale.ToString("R", CultureInfo.InvariantCulture)} {start.FrameCount}");
        foreach (var (key, value) in run.Saved.Texts)
        {
            // Base64 holds no spaces, so the line still splits into three words: the value "a b"
            // is written as "YSBi". The key goes in as it is and must not contain a space.
            text.WriteLine($"text {key} {Convert.ToBase64String(Encoding.UTF8.GetBytes(value))}");
        }

        foreach (var (key, value) in run.Saved.Numbers)
        {
            text.WriteLine($"int {key} {value}");
        }

        text.WriteLine(RecordingMarker);
        run.Recording.Save(text);
        return text.ToString();
    }

    /// <summary>
    /// The kept run's score, from its first lines alone: a new run is kept when it beats this. Another
    /// version's run has one too, written before anything that version may have changed.
    /// </summary>
    /// <exception cref="IOException">The reader failed.</exception>
    public static KeptRunStatus TryReadScore(TextReader reader, out int score)
    {
        score = 0;
        try
        {
            if (reader.ReadLine() != Header)
            {
                return KeptRunStatus.Damaged;
            }

            var version = Value(reader, "version");
            score = Int(Value(reader, "score"));
            return string.Equals(version, GameVersion.Current, StringComparison.Ordinal) ? KeptRunStatus.Playable : KeptRunStatus.OtherVersion;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            return KeptRunStatus.Damaged;
        }
    }

    /// <summary>Reads a kept run; a damaged one, or one from another version of the game, is reported and not returned.</summary>
    /// <exception cref="IOException">The reader failed.</exception>
    public static KeptRunStatus TryRead(TextReader? reader, out KeptRun? run)
    {
        run = null;
        if (reader is null)
        {
            return KeptRunStatus.None;
        }

        try
        {
            if (reader.ReadLine() != Header)
            {
                return KeptRunStatus.Damaged;
            }

            // Another version may have written the rest differently too, so it is not read at all.
            var version = Value(reader, "version");
            if (!string.Equals(version, GameVersion.Current, StringComparison.Ordinal))
            {
                return KeptRunStatus.OtherVersion;
            }

            var score = Int(Value(reader, "score"));
            var coins = Int(Value(reader, "coins"));
            var frames = Int(Value(reader, "frames"));
            var ended = DateTimeOffset.Parse(Value(reader, "ended"), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
            var start = ParseStart(Value(reader, "start"));
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var line = reader.ReadLine(); line != RecordingMarker; line = reader.ReadLine())
            {
                var words = (line ?? throw new FormatException("the frames are missing")).Split(' ');
                switch (words)
                {
                    case ["text", var key, var value]:
                        texts[key] = Encoding.UTF8.GetString(Convert.FromBase64String(value));
                        break;
                    case ["int", var key, var value]:
                        numbers[key] = Int(value);
                        break;
                    default:
                        throw new FormatException($"unexpected line \"{line}\"");
                }
            }

            var recording = InputRecording.Load(reader, "kept run");
            if (frames < 1 || frames > recording.Frames.Count)
            {
                return KeptRunStatus.Damaged;
            }

            run = new KeptRun(version, score, coins, frames, ended, start, new SavedSnapshot(texts, numbers), recording);
            return KeptRunStatus.Playable;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            return KeptRunStatus.Damaged;
        }
    }

    /// <summary>
    /// The list pattern matches exactly seven words; one more or one fewer ends in the exception.
    /// </summary>
    private static ResumePoint ParseStart(string text) => text.Split(' ') is [var random, var startup, var last, var accumulator, var scaled, var scale, var frame]
        ? new ResumePoint(ulong.Parse(random, NumberStyles.None, CultureInfo.InvariantCulture), Double(startup), Double(last), Double(accumulator), Double(scaled),
            float.Parse(scale, NumberStyles.Float, CultureInfo.InvariantCulture), long.Parse(frame, NumberStyles.Integer, CultureInfo.InvariantCulture))
        : throw new FormatException("the start line is incomplete");

    private static string Value(TextReader reader, string name)
    {
        var line = reader.ReadLine();
        var prefix = name + " ";
        return line is not null && line.StartsWith(prefix, StringComparison.Ordinal) ? line[prefix.Length..] : throw new FormatException($"expected \"{name}\"");
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static double Double(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string R(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
