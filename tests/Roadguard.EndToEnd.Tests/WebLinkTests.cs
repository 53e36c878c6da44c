/*
 * Puts a fake xdg-open ahead of the system's and lets the program call it by tapping two menu
 * buttons. The fake appends its argument count and each argument to a file, which the test
 * compares line by line once the program has closed. One address carries shell syntax, so a file
 * appearing under its name would betray a shell.
 */
using Roadguard.EndToEnd.Tests.Support;
using Roadguard.Game;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The menu's web links reach the system's opener, and nothing else does.</summary>
public sealed class WebLinkTests : IDisposable
{
    // Shell syntax that would create a file if the address ever passed through a shell.
    private const string HostileMoreGames = "https://roadguard.example/more?q=a;touch$IFS'opened-by-a-shell'&b=$(touch$IFS'opened-by-a-shell')";

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [XvfbFact]
    public void RateAndMoreGames_OpenTheirConfiguredAddresses_AsOneArgumentEach_WithoutAShell()
    {
        var calls = _session.PathOf("opener-calls.txt");
        var fakeBin = Directory.CreateDirectory(_session.PathOf("fake-bin")).FullName;
        var opener = Path.Combine(fakeBin, "xdg-open");
        File.WriteAllText(opener, """
            #!/bin/sh
            { echo "call with $# arguments"; for a in "$@"; do printf '%s\n' "$a"; done; } >> "$E2E_OPENER_CALLS"
            """);
        // Without the execute bit the fake could not be started as a program.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The fake's folder comes first so that it wins the lookup; the rest stays for the other
        // programs the session needs.
        _session.Environment["PATH"] = fakeBin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        _session.Environment["E2E_OPENER_CALLS"] = calls;
        _session.Environment["ROADGUARD_" + GameSettings.MoreGamesUrl] = HostileMoreGames;
        SavedData.Prepare(_session.DataFolder, 0);

        // The second after each tap gives the opener time to write its lines before the next call
        // or the end of the script.
        var run = _session.Script("links")
            .Wait(1).Tap(750f, 1710f).Wait(1)
            .Tap(960f, 1710f).Wait(1)
            .Play();

        Assert.True(run.ExitCode == 0, run.ToString());
        // Comparing the whole file also fixes the order and rules out a third call; an address
        // split at a space would raise the count.
        Assert.Equal(
            ["call with 1 arguments", GameSettings.Defaults[GameSettings.StorePageUrl], "call with 1 arguments", HostileMoreGames],
            File.ReadAllLines(calls));
        Assert.Empty(Directory.GetFiles(_session.Folder, "opened-by-a-shell", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(fakeBin, "opened-by-a-shell"));
    }
}
