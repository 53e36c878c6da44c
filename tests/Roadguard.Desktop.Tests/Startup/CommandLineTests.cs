/*
 * Feeds argument lists straight to CommandLine.Parse, without starting the program, and checks the
 * options it returns or the CommandLineException it throws. Accepted lists are compared as whole
 * option values, so an option that disturbs another one's property is noticed too. Rejected lists
 * are checked for the start of the message and for its being a single line.
 */
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class CommandLineTests
{
    [Fact]
    public void NoArguments_GiveThePortraitDefaultsAndAnEndlessRun()
    {
        // Frames, Seed and DataDirectory stay null when not given, which lets later code tell a
        // missing option from a chosen value.
        var options = CommandLine.Parse([]);

        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDirectory);
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        // Options that clash with this list are left out: --record and --replay cannot go with
        // --script, and --headless cannot go with screenshots. The language is given in the wrong
        // case on purpose and must still be found as pt-BR.
        var options = CommandLine.Parse(["--data-dir", "/tmp/rg", "--size", "1080x1080", "--fullscreen", "--seed", "42",
            "--frames", "30", "--screenshot", "shot.png", "--scene", "demo", "--settings", "my.json",
            "--script", "drive.txt", "--screenshot-at", "12:a.png", "--screenshot-at", "40:b/c.png",
            "--write-icon", "icon.png", "--icon-size", "48", "--version", "--antialias", "off", "--dump-frame", "300:frame.txt", "--server", "http://127.0.0.1:5080",
            "--language", "PT-br"]);

        // The screenshots are compared by content here, in the order given, and the parsed list is
        // then reused in the expected value below. Record equality would otherwise compare two
        // separate lists by reference and fail.
        Assert.Equal([new ScheduledScreenshot(12, "a.png"), new ScheduledScreenshot(40, "b/c.png")], options.ScreenshotsAt);
        Assert.Equal(new CommandLineOptions
        {
            DataDirectory = "/tmp/rg",
            Width = 1080,
            Height = 1080,
            SizeGiven = true,
            Fullscreen = true,
            ScriptFile = "drive.txt",
            ScreenshotsAt = options.ScreenshotsAt,
            Seed = 42,
            Frames = 30,
            ScreenshotFile = "shot.png",
            SceneName = "demo",
            SettingsFile = "my.json",
            IconFile = "icon.png",
            IconSize = 48,
            ShowVersion = true,
            Antialias = Platform.Preferences.AntiAliasing.Off,
            DumpFrame = new ScheduledScreenshot(300, "frame.txt"),
            Server = new Uri("http://127.0.0.1:5080/"),
            Language = Platform.Texts.Languages.Find("pt-BR"),
        }, options);
    }

    /// <summary>
    /// Each row needs an explicit array, because the arguments are one parameter and the reason
    /// another. Several rows sit on either side of a limit: icon sizes 8 and 2048 fall outside 16
    /// to 1024, and frame 0 is refused because counting starts at 1. Plain http is refused for a
    /// named host, though the test above accepts it for the local machine.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--wat" }, "unknown option '--wat'")]
    [InlineData(new[] { "--size", "540" }, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x-1" }, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "99999x960" }, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames", "0" }, "--frames wants a positive whole number")]
    [InlineData(new[] { "--seed", "-1" }, "--seed wants a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--write-sounds" }, "--write-sounds needs a value")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--headless" }, "--headless needs --replay or --script")]
    [InlineData(new[] { "--record", "r.txt", "--replay", "s.txt" }, "--record cannot be used with --replay or --script")]
    [InlineData(new[] { "--script", "s.txt", "--record", "r.txt" }, "--record cannot be used with --replay or --script")]
    [InlineData(new[] { "--replay", "r.txt", "--script", "s.txt" }, "--replay and --script cannot be used together")]
    [InlineData(new[] { "--script", "s.txt", "--headless", "--screenshot-at", "5:a.png" }, "screenshots need a window")]
    [InlineData(new[] { "--screenshot-at", "a.png" }, "--screenshot-at wants FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "0:a.png" }, "--screenshot-at wants FRAME:FILE")]
    [InlineData(new[] { "--screenshot-at", "5:" }, "--screenshot-at wants FRAME:FILE")]
    [InlineData(new[] { "--icon-size", "48" }, "--icon-size needs --write-icon")]
    [InlineData(new[] { "--write-icon", "i.png", "--icon-size", "8" }, "--icon-size wants a size from 16 to 1024")]
    [InlineData(new[] { "--write-icon", "i.png", "--icon-size", "2048" }, "--icon-size wants a size from 16 to 1024")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--size=wide" }, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--wat=1" }, "unknown option '--wat'")]
    [InlineData(new[] { "--antialias", "4x" }, "--antialias wants auto, on or off")]
    [InlineData(new[] { "--dump-frame", "frame.txt" }, "--dump-frame wants FRAME:FILE")]
    [InlineData(new[] { "--server", "http://board.example" }, "--server: 'http://board.example' must use https")]
    [InlineData(new[] { "--language", "klingon" }, "--language wants one of en, de, fr, es, pt-BR, pl, ru, not 'klingon'")]
    [InlineData(new[] { "--server", "board.example" }, "--server: 'board.example' is not an http or https address")]
    public void BadArguments_AreRejectedWithAOneLineReason(string[] args, string reason)
    {
        // Throws accepts exactly this exception type, so a stray FormatException or
        // OverflowException from a bad number fails the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        // Only the beginning is compared, so a message may go on to add details such as the
        // rejected value.
        Assert.StartsWith(reason, error.Message);
        // The program prints its reason as one error line, which a line break inside the message
        // would split.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void EqualsForm_ReadsLikeTheSpacedForm_AndKeepsLaterEqualsSignsInTheValue()
    {
        // The two lists must stay the same option for option. The folder contains an equals sign
        // of its own, so only the first one may separate name from value: "--data-dir=/tmp/a=b"
        // has to give "/tmp/a=b".
        string[] spaced = ["--data-dir", "/tmp/a=b", "--size", "405x720", "--seed", "7", "--frames", "3", "--screenshot", "s.png",
            "--screenshot-at", "2:t.png", "--scene", "Run", "--settings", "my.json", "--record", "r.txt", "--write-icon", "i.png"];
        string[] joined = ["--data-dir=/tmp/a=b", "--size=405x720", "--seed=7", "--frames=3", "--screenshot=s.png",
            "--screenshot-at=2:t.png", "--scene=Run", "--settings=my.json", "--record=r.txt", "--write-icon=i.png"];

        var expected = CommandLine.Parse(spaced);
        var parsed = CommandLine.Parse(joined);

        Assert.Equal(expected.ScreenshotsAt, parsed.ScreenshotsAt);
        // The list of screenshots is swapped for the expected one, already found equal in content,
        // so that the comparison covers the remaining properties.
        Assert.Equal(expected, parsed with { ScreenshotsAt = expected.ScreenshotsAt });
        Assert.Equal("/tmp/a=b", parsed.DataDirectory);
        // Replay and script are parsed on their own, since neither may be combined with the
        // --record used above or with each other.
        Assert.Equal("r.txt", CommandLine.Parse(["--replay=r.txt", "--headless"]).ReplayFile);
        Assert.Equal("s.txt", CommandLine.Parse(["--script=s.txt"]).ScriptFile);
    }
}
