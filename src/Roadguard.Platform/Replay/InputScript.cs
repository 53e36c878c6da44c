using System.Numerics;

namespace Roadguard.Platform.Replay;

/// <summary>
/// A playthrough written by hand, one step a line, turned into frames of input:
/// <code>
/// screen 1080 1920     window size in pixels (default 1080×1920)
/// frame 0.0166667      frame duration in seconds (default 1/60)
/// wait 3               no input for 3 s
/// hold left 2          hold the left half of the screen for 2 s (also: hold right S, hold X Y S)
/// tap 540 1700         press and release at a point (two frames)
/// press esc            the back/pause action, for one frame (also: press tab, press shift-tab to move
///                      the button focus, press enter to press the focused button)
/// tilt -0.6 1.5        tilt to x = −0.6 for 1.5 s
/// focus lost           the window loses focus (also: focus gained)
/// close                closes the ad or leaderboard overlay on screen, as its close button does
///                      (so only once that button shows)
/// </code>
/// Blank lines and lines starting with # are ignored.
/// </summary>
public static class InputScript
{
    /// <exception cref="FormatException">A step is wrong, or the script would play more than <see cref="PlaybackLimits.MaximumFrames"/>.</exception>
    public static ScriptFrames Compile(TextReader reader, string source)
    {
        var frames = new ScriptFrames();
        var width = 1080;
        var height = 1920;
        var frameSeconds = 1d / 60d;
        var lineNumber = 0;
        while (reader.ReadLine() is { } raw)
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = new WordReader(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), $"{source}:{lineNumber}");
            var idle = () => InputFrame.Idle(frameSeconds, width, height);
            switch (words.Next())
            {
                case "screen":
                    width = words.Int();
                    height = words.Int();
                    if (width <= 0 || height <= 0)
                    {
                        throw new FormatException($"{words.Where}: the screen size must be positive.");
                    }

                    break;
                case "frame":
                    frameSeconds = words.Double();
                    if (frameSeconds <= 0)
                    {
                        throw new FormatException($"{words.Where}: the frame duration must be positive.");
                    }

                    break;
                case "wait":
                    frames.Add(idle(), Frames(words.Double(), frameSeconds, words), words.Where);
                    break;
                case "hold":
                    var (at, seconds) = HoldTarget(words, width, height);
                    frames.Add(idle() with { Touches = [new Touch(0, at)] }, Frames(seconds, frameSeconds, words), words.Where);
                    break;
                case "tap":
                    frames.Add(idle() with { Touches = [new Touch(0, new Vector2(words.Float(), words.Float()))] }, 1, words.Where);
                    frames.Add(idle(), 1, words.Where);
                    break;
                case "press":
                    frames.Add(Press(idle(), words), 1, words.Where);
                    break;
                case "tilt":
                    var x = words.Float();
                    frames.Add(idle() with { Acceleration = new Vector3(x, 0f, 0f) }, Frames(words.Double(), frameSeconds, words), words.Where);
                    break;
                case "close":
                    frames.Add(idle() with { CloseOverlay = true }, 1, words.Where);
                    break;
                case "focus":
                    frames.Add(idle() with
                    {
                        FocusChange = words.Next() switch
                        {
                            "lost" => false,
                            "gained" => true,
                            var other => throw new FormatException($"{words.Where}: focus is \"lost\" or \"gained\", not \"{other}\"."),
                        },
                    }, 1, words.Where);
                    break;
                case var other:
                    throw new FormatException($"{words.Where}: unknown step \"{other}\".");
            }

            if (!words.AtEnd)
            {
                throw new FormatException($"{words.Where}: unexpected words after the step.");
            }
        }

        return frames;
    }

    private static InputFrame Press(InputFrame idle, WordReader words) => words.Next() switch
    {
        "esc" => idle with { Back = true },
        "tab" => idle with { NavigateStep = 1 },
        "shift-tab" => idle with { NavigateStep = -1 },
        "enter" => idle with { Activate = true },
        "up" => idle with { Direction = NavigateDirection.Up },
        "down" => idle with { Direction = NavigateDirection.Down },
        "left" => idle with { Direction = NavigateDirection.Left },
        "right" => idle with { Direction = NavigateDirection.Right },
        var other => throw new FormatException($"{words.Where}: press esc, tab, shift-tab, enter, up, down, left or right, not \"{other}\"."),
    };

    private static (Vector2 At, double Seconds) HoldTarget(WordReader words, int width, int height)
    {
        var first = words.Next();
        return first switch
        {
            "left" => (new Vector2(width / 4f, height / 2f), words.Double()),
            "right" => (new Vector2(width * 3f / 4f, height / 2f), words.Double()),
            _ when float.TryParse(first, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
                => (new Vector2(x, words.Float()), words.Double()),
            _ => throw new FormatException($"{words.Where}: hold left, hold right or hold X Y, not \"{first}\"."),
        };
    }

    private static long Frames(double seconds, double frameSeconds, WordReader words)
    {
        if (seconds < 0)
        {
            throw new FormatException($"{words.Where}: a duration cannot be negative.");
        }

        // Counted in floating point first: a huge wait or a tiny frame would overflow any integer.
        var count = Math.Round(seconds / frameSeconds);
        return count > PlaybackLimits.MaximumFrames
            ? throw new FormatException($"{words.Where}: the step would play more than {PlaybackLimits.MaximumFramesText}.")
            : (long)count;
    }
}
