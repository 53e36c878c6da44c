/*
 * Keeps a session's seed, start scene and frames in memory and turns them into text and back. Save
 * writes the header, the seed, the scene if there is one, a line for each frame and the closing
 * count. Load goes the other way through RecordingReader, which checks the header and the end line
 * and calls ParseFrame here for each frame line. The words Save writes and the cases ParseFrame
 * knows are two halves of one format, so they must change together.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Roadguard.Platform.Replay;

/// <summary>
/// A recorded session: the random seed and every frame's duration and input, in a line-based text file.
/// Numbers are written in their round-trip form, so a replay feeds the engine the very same values. The
/// last line gives the number of frames, so a file cut short is told from a whole one.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// RecordingReader compares the whole first line with this, and a match is what makes it demand
    /// the closing count.
    /// </summary>
    public const string Header = "roadguard-recording 2";

    /// <summary>The first line of recordings made before they ended with their frame count; they are still read.</summary>
    public const string FirstHeader = "roadguard-recording 1";

    /// <summary>
    /// The reader looks for this word and a space before it parses a frame, so it must stay
    /// different from the "f" that opens frame lines.
    /// </summary>
    public const string EndWord = "end";

    /// <summary>
    /// In play order; a frame's place here is its only index, as no number is written with it.
    /// </summary>
    private readonly List<InputFrame> _frames = [];

    public InputRecording(ulong seed) => Seed = seed;

    public ulong Seed { get; }

    /// <summary>The scene the session started in when it was not the first one; null for the first.</summary>
    public string? StartScene { get; init; }

    public IReadOnlyList<InputFrame> Frames => _frames;

    public void Add(InputFrame frame) => _frames.Add(frame);

    /// <summary>
    /// The order of the first lines is fixed: the reader takes the seed from the second line and
    /// looks for a scene only on the third.
    /// </summary>
    public void Save(TextWriter writer)
    {
        writer.WriteLine(Header);
        writer.WriteLine($"seed {Seed.ToString(CultureInfo.InvariantCulture)}");
        if (StartScene is not null)
        {
            // The name must be a single word, since the reader refuses an empty one or one with a
            // space inside.
            writer.WriteLine($"scene {StartScene}");
        }

        var line = new StringBuilder();
        foreach (var frame in _frames)
        {
            line.Clear();
            // These three have no keyword and are read back by position. A frame of half a second
            // with one touch and the back button gives "f 0.5 1080 1920 touch 0 540 1700 back".
            line.Append("f ").Append(Number(frame.Duration)).Append(' ').Append(frame.ScreenWidth).Append(' ').Append(frame.ScreenHeight);
            foreach (var touch in frame.Touches)
            {
                line.Append(" touch ").Append(touch.FingerId).Append(' ').Append(Number(touch.Position.X)).Append(' ').Append(Number(touch.Position.Y));
            }

            // From here on an item is written only when it differs from the default ParseFrame
            // starts with, which keeps idle frames short.
            if (frame.Acceleration != Vector3.Zero)
            {
                line.Append(" tilt ").Append(Number(frame.Acceleration.X)).Append(' ').Append(Number(frame.Acceleration.Y)).Append(' ').Append(Number(frame.Acceleration.Z));
            }

            if (frame.Back)
            {
                line.Append(" back");
            }

            if (frame.NavigateStep != 0)
            {
                line.Append(" nav ").Append(frame.NavigateStep);
            }

            if (frame.Direction != NavigateDirection.None)
            {
                line.Append(" dir ").Append(DirectionName(frame.Direction));
            }

            if (frame.Activate)
            {
                line.Append(" activate");
            }

            if (frame.CloseOverlay)
            {
                line.Append(" close-overlay");
            }

            // Three states: null writes nothing, so "no change" stays distinct from "lost".
            if (frame.FocusChange is { } focus)
            {
                line.Append(focus ? " focus-gained" : " focus-lost");
            }

            writer.WriteLine(line);
        }

        writer.WriteLine($"{EndWord} {_frames.Count.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Reads a whole recording into memory; the program streams it with <see cref="RecordingReader"/>.</summary>
    public static InputRecording Load(TextReader reader, string source)
    {
        var file = RecordingReader.Open(reader, source);
        var recording = new InputRecording(file.Seed) { StartScene = file.StartScene };
        // Frames are parsed as this loop asks for them and the end line is checked after the last,
        // so a damaged or cut file throws here and no partial recording is returned.
        foreach (var frame in file.Frames())
        {
            recording.Add(frame);
        }

        return recording;
    }

    /// <summary>
    /// After the three leading numbers, items may come in any order. Touches add up, while for
    /// other repeated items the last one wins.
    /// </summary>
    internal static InputFrame ParseFrame(string line, string where)
    {
        var words = new WordReader(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), where);
        words.Expect("f");
        var duration = words.Double();
        var width = words.Int();
        var height = words.Int();
        var touches = new List<Touch>();
        var tilt = Vector3.Zero;
        var back = false;
        bool? focus = null;
        var navigate = 0;
        var direction = NavigateDirection.None;
        var activate = false;
        var closeOverlay = false;
        while (!words.AtEnd)
        {
            switch (words.Next())
            {
                case "touch":
                    // Arguments are evaluated left to right, which is what reads the finger, then
                    // X, then Y; the tilt below relies on the same.
                    touches.Add(new Touch(words.Int(), new Vector2(words.Float(), words.Float())));
                    break;
                case "tilt":
                    tilt = new Vector3(words.Float(), words.Float(), words.Float());
                    break;
                case "back":
                    back = true;
                    break;
                case "nav":
                    navigate = words.Int();
                    break;
                case "dir":
                    direction = ParseDirection(words.Next(), where);
                    break;
                case "activate":
                    activate = true;
                    break;
                case "close-overlay":
                    closeOverlay = true;
                    break;
                case "focus-gained":
                    focus = true;
                    break;
                case "focus-lost":
                    focus = false;
                    break;
                case var other:
                    throw new FormatException($"{where}: unknown item \"{other}\".");
            }
        }

        // A duration of zero is allowed; a screen side of zero is not.
        if (duration < 0 || double.IsNaN(duration) || width <= 0 || height <= 0)
        {
            throw new FormatException($"{where}: a frame needs a non-negative duration and a positive screen size.");
        }

        return new InputFrame(duration, touches, tilt, back, focus, width, height, navigate, activate, closeOverlay, direction);
    }

    /// <summary>
    /// The enum member's name goes into the file, so renaming one without changing ParseDirection
    /// makes its recordings unreadable.
    /// </summary>
    private static string DirectionName(NavigateDirection direction) => direction.ToString().ToLowerInvariant();

    /// <summary>"up", "down", "left" or "right".</summary>
    private static NavigateDirection ParseDirection(string word, string where) => word switch
    {
        "up" => NavigateDirection.Up,
        "down" => NavigateDirection.Down,
        "left" => NavigateDirection.Left,
        "right" => NavigateDirection.Right,
        _ => throw new FormatException($"{where}: a direction is up, down, left or right, not \"{word}\"."),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every machine, as WordReader
    /// expects.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
