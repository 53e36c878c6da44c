/*
 * Presses F12 in a real window and checks that one PNG lands in the data folder's screenshots
 * while a link planted in the host's folder leads no write to its target.
 */
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [XvfbFact]
    public void F12_SavesTheGamesScreenshotOnly_AndNothingThroughANamePlantedInTheWorkingFolder()
    {
        var planted = _host.PathOf("screenshot000.png");
        var target = _host.PathOf("not-yours.txt");
        File.WriteAllText(target, "untouched");
        File.CreateSymbolicLink(planted, target);
        var shots = Path.Combine(_host.DataFolder, "screenshots");
        // The loop polls for up to 50 x 0.2 = 10 seconds and then goes on regardless, so a missing
        // screenshot fails in the assertions, not in the script.
        var script = $$"""
            {{WindowScript.Start(_host.DataFolder, "")}}
            sleep 0.5
            xdotool windowfocus --sync $w 2>/dev/null
            xdotool key F12
            for i in $(seq 1 50); do ls "{{shots}}"/*.png >/dev/null 2>&1 && break; sleep 0.2; done
            # raylib's own copy, when it makes one, is written a frame or two later.
            sleep 1
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Single(Directory.GetFiles(shots, "*.png"));
        Assert.Equal("untouched", File.ReadAllText(target));
        // The listing includes the link itself; a capture saved here under another name would
        // lengthen it.
        Assert.Equal(["not-yours.txt", "screenshot000.png"], Directory.GetFiles(_host.Folder).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(Path.Combine(_host.DataFolder, ".window-opening")));
    }
}
