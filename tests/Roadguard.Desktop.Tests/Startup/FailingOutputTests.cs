/*
 * Starts the built game through a shell that sends one output stream to /dev/full, where every
 * write fails for lack of space, or closes it with "&-". What the lost stream cannot show is
 * checked elsewhere: in the log file and store.json when standard error is gone, on standard error
 * when standard output is gone.
 */
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Startup;

/// <summary>A stderr that cannot be written costs the game its messages there, never the session or the save.</summary>
public sealed class FailingOutputTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [LinuxTheory]
    [InlineData("2>/dev/full")]
    [InlineData("2>&-")]
    public void HeadlessSession_WithAFullOrClosedStandardError_PlaysToTheEndAndSaves(string redirection)
    {
        var script = _host.PathOf("wait.txt");
        File.WriteAllText(script, "wait 1\n");

        var run = _host.RunWithStandardError(redirection, ["--data-dir", _host.DataFolder, "--script", script, "--headless"]);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(_host.DataFolder, "store.json")));
        var log = File.ReadAllText(Path.Combine(_host.DataFolder, "roadguard.log"));
        Assert.Contains("The log stopped writing to standard error", log);
        Assert.Contains("Played 60 of 60 frames", log);
    }

    [LinuxTheory]
    [InlineData("--help", ">/dev/full")]
    [InlineData("--help", ">&-")]
    [InlineData("--version", ">/dev/full")]
    [InlineData("--version", ">&-")]
    public void HelpOrVersion_IntoAFullOrClosedStandardOutput_SaysSoInOneLine_AndExitsWithOne(string option, string redirection)
    {
        // Despite the helper's name, it is standard output that is redirected here. The helper
        // appends the text to the shell command as it is, so ">" works as well as "2>".
        var run = _host.RunWithStandardError(redirection, [option]);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("roadguard: cannot write to standard output", Assert.Single(run.ErrorLines));
    }

    [LinuxFact]
    public void BadOption_WithAFullStandardError_StillExitsWithTwo()
    {
        // The message itself is lost on the full device, so the exit code is all that can tell the
        // caller about the bad option.
        Assert.Equal(2, _host.RunWithStandardError("2>/dev/full", ["--bogus"]).ExitCode);
    }
}
