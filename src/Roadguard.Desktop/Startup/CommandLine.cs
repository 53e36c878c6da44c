/*
 * Turns the program's arguments into one CommandLineOptions record, or throws a
 * CommandLineException at the first thing it cannot accept. Parse walks the arguments once: Split
 * separates an inline value, the switch picks the option, and a small parser per kind of value
 * checks the text before it enters the record. The loop index is the only thing the steps share,
 * since Next moves it on when a value stands in an argument of its own. Rules between options are
 * checked after the loop, so the order in which the player types them makes no difference. Nothing
 * is opened, read or written here; file names pass through as text.
 */
using System.Globalization;
using Roadguard.Desktop.Packaging;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Desktop.Startup;

internal static class CommandLine
{
    /// <summary>
    /// Kept in step with Parse by hand: a new option needs an arm in the switch there and a line
    /// here. The closing quotes set the margin, so the first line prints flush left and the options
    /// keep an indent of two.
    /// </summary>
    public const string Usage = """
        Usage: roadguard [options]
          --data-dir DIR       where saved data and the log live (default: the per-user data folder)
          --settings FILE      settings file to read (default: roadguard.settings.json beside the program)
          --size WxH           window size in pixels (default: the last window's, else 9:16 fitting the monitor)
          --fullscreen         start in fullscreen (F11 or Alt+Enter toggles it; remembered on close)
          --antialias MODE     auto (on with a graphics card, off under software OpenGL), on or off
          --seed N             seed of the game's random numbers
          --language CODE      speak this language for this session, without keeping it
                               (en, de, fr, es, pt-BR, pl, ru; default: the one chosen, else the system's)
          --server URL         play on the online leaderboard at URL (https, or http on this computer)
          --frames N           run N frames, then close as if the window were closed
          --screenshot FILE    with --frames: save the last frame as a PNG
          --screenshot-at N:FILE  save frame N as a PNG (repeatable)
          --dump-frame N:FILE  write what frame N draws to FILE, for the benchmarks
          --record FILE        write every frame's duration and input, with the seed, to FILE
          --replay FILE        play a recording back exactly; live input is ignored except closing
          --script FILE        drive the game from a hand-written input script (seed: --seed, else 1)
          --headless           with --replay or --script: no window, the frames as fast as possible
          --scene NAME         start in another scene (Menu, LoadingLevel, SelectLevel, Run, demo)
          --write-icon FILE    save the program's icon, then exit: a PNG, or by the name's
                               ending a Windows .ico or a macOS .icns holding every size
          --icon-size N        with --write-icon to a PNG: its size in pixels (default 256)
          --write-sounds DIR   save every sound and tune of the game as a 16-bit WAV in DIR, then exit
          --version            show the version
          --help               show this text
        """;

    /// <summary>
    /// Largest width or height --size accepts, itself included.
    /// </summary>
    private const int MaximumSide = 16384;

    /// <summary>
    /// Starts from the record's defaults, so an option not given keeps its default or null, and the
    /// checks after the loop read null as "not given". A repeated option overrides the earlier one,
    /// except --screenshot-at, which adds to its list.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // "--name=value" means the same as "--name value".
            var (arg, inline) = Split(args[i]);
            // Called only from the arms that take a value, so a flag never swallows the argument
            // after it. The inline value wins; otherwise Next reads the following argument and
            // moves i onto it, which keeps the loop from reading that value as an option.
            string Value() => inline ?? Next(args, ref i);
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = Flag(arg, inline) },
                "--fullscreen" => options with { Fullscreen = Flag(arg, inline) },
                "--data-dir" => options with { DataDirectory = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--size" => WithSize(options, Value()) with { SizeGiven = true },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--language" => options with { Language = ParseLanguage(Value()) },
                "--server" => options with { Server = ParseServer(Value()) },
                "--frames" => options with { Frames = ParseCount(arg, Value()) },
                "--screenshot" => options with { ScreenshotFile = Value() },
                "--scene" => options with { SceneName = Value() },
                "--screenshot-at" => options with { ScreenshotsAt = [.. options.ScreenshotsAt, ParseShot(arg, Value())] },
                "--dump-frame" => options with { DumpFrame = ParseShot(arg, Value()) },
                "--record" => options with { RecordFile = Value() },
                "--replay" => options with { ReplayFile = Value() },
                "--script" => options with { ScriptFile = Value() },
                "--headless" => options with { Headless = Flag(arg, inline) },
                "--antialias" => options with { Antialias = ParseAntialias(Value()) },
                "--write-icon" => options with { IconFile = Value() },
                "--icon-size" => options with { IconSize = ParseIconSize(Value()) },
                "--version" => options with { ShowVersion = Flag(arg, inline) },
                "--write-sounds" => options with { SoundsFolder = Value() },
                _ => throw new CommandLineException($"unknown option '{arg}'"),
            };
        }

        // The picture is of the last frame, which is known only when the run has a set length.
        // --screenshot-at names its own frame and so needs no --frames.
        if (options.ScreenshotFile is not null && options.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames");
        }

        if (options.ReplayFile is not null && options.ScriptFile is not null)
        {
            throw new CommandLineException("--replay and --script cannot be used together");
        }

        // True when input comes from a file rather than from the player; the next two checks both
        // turn on it.
        var played = options.ReplayFile is not null || options.ScriptFile is not null;
        if (options.Headless && !played)
        {
            throw new CommandLineException("--headless needs --replay or --script");
        }

        if (options.RecordFile is not null && played)
        {
            throw new CommandLineException("--record cannot be used with --replay or --script");
        }

        // Covers --dump-frame as well as both kinds of screenshot, under the one message.
        if (options.Headless && (options.ScreenshotFile is not null || options.ScreenshotsAt.Count > 0 || options.DumpFrame is not null))
        {
            throw new CommandLineException("screenshots need a window; drop --headless");
        }

        if (options.IconSize is not null && options.IconFile is null)
        {
            throw new CommandLineException("--icon-size needs --write-icon");
        }

        return options;
    }

    /// <summary>
    /// Cuts at the first '=', so a value may hold more of them: "--data-dir=a=b" gives "--data-dir"
    /// and "a=b". Arguments without a leading "--" stay whole. An empty value, as in "--seed=", is
    /// refused here, so a non-null value is never empty.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        if (!arg.StartsWith("--", StringComparison.Ordinal) || equals < 0)
        {
            return (arg, null);
        }

        var name = arg[..equals];
        var value = arg[(equals + 1)..];
        return value.Length > 0 ? (name, value) : throw new CommandLineException($"{name} needs a value");
    }

    /// <summary>
    /// Either returns true or throws: "--fullscreen=true" is an error, not another way to switch it
    /// on.
    /// </summary>
    private static bool Flag(string name, string? inline) =>
        inline is null ? true : throw new CommandLineException($"{name} takes no value");

    /// <summary>
    /// Leaves i on the value it returns, and the loop's own i++ then steps past it. The value is
    /// taken as it stands, even if it begins with "--" or holds an '='.
    /// </summary>
    private static string Next(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            throw new CommandLineException($"{name} needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs, spaces and separators fail, as does a
    /// number too big for an int. "540x960" splits into two parts and passes; "540x960x2" makes
    /// three and is refused. SizeGiven is set by the caller, which tells a typed 540x960 from the
    /// same default.
    /// </summary>
    private static CommandLineOptions WithSize(CommandLineOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaximumSide && height is > 0 and <= MaximumSide)
        {
            return options with { Width = width, Height = height };
        }

        throw new CommandLineException($"--size wants WIDTHxHEIGHT in pixels, such as 540x960, not '{value}'");
    }

    /// <summary>
    /// Only the first colon separates, so a file name may contain others: "3:C:\menu.png" is frame
    /// 3 and "C:\menu.png". Both sides must be non-empty, and frames count from 1.
    /// </summary>
    private static ScheduledScreenshot ParseShot(string name, string value)
    {
        var colon = value.IndexOf(':');
        if (colon > 0 && colon < value.Length - 1
            && int.TryParse(value.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame > 0)
        {
            return new ScheduledScreenshot(frame, value[(colon + 1)..]);
        }

        throw new CommandLineException($"{name} wants FRAME:FILE, such as 120:menu.png, not '{value}'");
    }

    private static int ParseIconSize(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size is >= IconFile.SmallestSize and <= IconFile.LargestSize
            ? size
            : throw new CommandLineException($"--icon-size wants a size from {IconFile.SmallestSize} to {IconFile.LargestSize} pixels, not '{value}'");
    /// <summary>
    /// Matches exact lower case; "On" is refused.
    /// </summary>
    private static AntiAliasing ParseAntialias(string value) => value switch
    {
        "auto" => AntiAliasing.Auto,
        "on" => AntiAliasing.On,
        "off" => AntiAliasing.Off,
        _ => throw new CommandLineException($"--antialias wants auto, on or off, not '{value}'"),
    };

    /// <summary>
    /// A null result means the address was refused, and the reason handed back in problem becomes
    /// the player's message.
    /// </summary>
    private static Uri ParseServer(string value) =>
        Platform.Services.Online.LeaderboardServerAddress.Parse(value, out var problem) ?? throw new CommandLineException($"--server: {problem}");

    /// <summary>
    /// The codes in the message come from Languages.All, so they follow that list without a change
    /// here.
    /// </summary>
    private static Language ParseLanguage(string value) =>
        Languages.Find(value)
        ?? throw new CommandLineException($"--language wants one of {string.Join(", ", Languages.All.Select(language => language.Code))}, not '{value}'");

    /// <summary>
    /// Takes the whole ulong range, zero included; a minus sign or a larger number is refused.
    /// </summary>
    private static ulong ParseSeed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed wants a whole number, not '{value}'");

    private static int ParseCount(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : throw new CommandLineException($"{name} wants a positive whole number, not '{value}'");
}
