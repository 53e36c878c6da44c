/*
 * Starts the real program through HostProcess with a missing display, a damaged or absent settings
 * file, or a bad option, then checks its exit code and what it wrote. Three exit codes are pinned:
 * 1 when starting fails, 2 when the command line is wrong, and 0 for the help and version
 * requests. The failure cases also pin the wording, since the error text is what a user has to go
 * by.
 */
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests;

/// <summary>What the program says when it cannot start: one clear line, a non-zero exit, no stack trace.</summary>
public sealed class ProgramErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees a host used by
    /// another.
    /// </summary>
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, null, "no display: DISPLAY is not set")]
    [InlineData(null, "wayland-0", "no X display")]
    [InlineData(":4711", null, "cannot open the display ':4711'")]
    public void NoDisplay_PrintsOneLineAndFails(string? display, string? wayland, string expected)
    {
        // The null rows count on null reaching the program as an unset variable; a DISPLAY
        // inherited from the test machine would let it find a screen.
        var run = _host.Run(["--data-dir", _host.DataFolder], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

        Assert.Equal(1, run.ExitCode);
        // Single fails on no line as well as on two, so a stack trace after the message would
        // break this.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("roadguard: ", line);
        Assert.Contains(expected, line);
    }

    /// <summary>
    /// The last row plants a pass phrase beside the faulty key: the message may name the key, but
    /// no value from the file may show up.
    /// </summary>
    [Theory]
    [InlineData("{ \"LeaderboardId\": ", "is not valid JSON at line 1")]
    [InlineData("[\"a\", \"b\"]", "must hold one JSON object")]
    [InlineData("{ \"CipherPassPhrase\": \"do-not-print-me\", \"AdsFillRate\": 0.5 }", "gives \"AdsFillRate\" a number")]
    public void DamagedSettingsFile_NamesTheFileAndTheProblem_AndNoValue(string content, string expected)
    {
        var file = _host.PathOf("roadguard.settings.json");
        File.WriteAllText(file, content);

        var run = _host.Run(["--settings", file, "--data-dir", _host.DataFolder]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(file, line);
        Assert.Contains(expected, line);
        // Both streams are joined, so a leak on either one fails.
        Assert.DoesNotContain("do-not-print-me", run.StandardError + run.StandardOutput);
    }

    [Fact]
    public void NamedSettingsFile_ThatIsMissing_IsAnError()
    {
        var run = _host.Run(["--settings", _host.PathOf("absent.json"), "--data-dir", _host.DataFolder]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("absent.json: no such file", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// xUnit gathers a row's values into the params array, so "--frames" alone is a one-element
    /// command line that lacks its value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "wide")]
    [InlineData("--size", "0x960")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--headless")]
    [InlineData("--record", "r.txt", "--script", "s.txt")]
    public void BadOption_PrintsOneLinePointingToTheHelp_AndExitsWithTwo(params string[] args)
    {
        var run = _host.Run(args);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("roadguard: ", line);
        Assert.EndsWith("; try 'roadguard --help'", line);
        Assert.Empty(run.StandardOutput);
    }

    [Fact]
    public void UnknownScene_ListsTheScenesThereAre()
    {
        var run = _host.Run(["--scene=Nowhere"]);

        Assert.Equal(2, run.ExitCode);
        // The whole line is compared, so adding, renaming or reordering scenes means changing this
        // text too.
        Assert.Equal("roadguard: there is no scene 'Nowhere' (scenes: Menu, LoadingLevel, SelectLevel, Run, demo); try 'roadguard --help'", run.ErrorLines[0]);
    }

    [Fact]
    public void Help_PrintsTheUsage_AndSucceeds()
    {
        var run = _host.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: roadguard", run.StandardOutput);
    }

    [Fact]
    public void Version_PrintsTheReleaseVersionTheBuildSets()
    {
        // The expected version is read from the build properties, so a version bump needs no edit
        // here; Single throws unless there is exactly one Version element.
        var props = System.Xml.Linq.XDocument.Load(RepositoryFolder.PathOf("Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        var run = _host.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"roadguard {version}", run.StandardOutput.Trim());
    }
}
