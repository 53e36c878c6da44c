/*
 * Runs the built program in a virtual X display and measures its window from outside with xdotool
 * and xprop. A test composes a shell script, lets HostProcess run it on a screen of a chosen size,
 * then checks the exit code before the printed geometry or the files left in the data folder.
 * Files the program should read are written before the script starts, and those it saves are read
 * only after the script has ended. HostProcess is made anew for a test and disposed after it, so
 * no saved placement carries over.
 */
using System.Text.Json;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Tests.Support;

namespace Roadguard.Desktop.Tests.Hosting;

/// <summary>The real window on screens of common sizes: where it opens, how big, and how the desktop knows it.</summary>
public sealed class WindowOnScreenTests : IDisposable
{
    private readonly HostProcess _host = new();

    // Presses F11, then waits until the window's geometry matches the pattern: the toggle has been handled then.
    private static string PressF11Until(string geometry) => $$"""
        xdotool windowfocus --sync $w 2>/dev/null
        xdotool key F11
        until xdotool getwindowgeometry --shell $w | tr '\n' ' ' | grep -qE "{{geometry}}"; do sleep 0.1; done
        """;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Expected values read as width x height + X + Y. A window without a usable saved position is
    /// centred: 387x688 on 1366x768 gives (1366 - 387) / 2 = 489 and (768 - 688) / 2 = 40. A
    /// requested 540x960 is too tall for 768 and shrinks to nine tenths of the height, 691, with
    /// the width in proportion, 388. The saved 400x700 fits 1080, so it keeps its size and X, but Y
    /// moves from 900 to 326, which leaves 54 pixels below it.
    /// </summary>
    [XvfbTheory(NeedsInputTools = true)]
    [InlineData(1366, 768, "", null, "387x688+489+40")]
    [InlineData(1920, 1080, "", null, "540x960+690+60")]
    [InlineData(1366, 768, "--size 540x960", null, "388x691+489+38")]
    [InlineData(1366, 768, "", """{"Width":540,"Height":960,"X":3000,"Y":2000,"Fullscreen":false}""", "388x691+489+38")]
    [InlineData(1920, 1080, "", """{"Width":400,"Height":700,"X":100,"Y":900,"Fullscreen":false}""", "400x700+100+326")]
    public void Window_OpensWhollyOnTheScreen(int screenWidth, int screenHeight, string options, string? saved, string expected)
    {
        Directory.CreateDirectory(_host.DataFolder);
        // Null means no file at all, so the program starts without a remembered placement.
        if (saved is not null)
        {
            File.WriteAllText(Path.Combine(_host.DataFolder, "window.json"), saved);
        }

        // The frame count is far more than the script lasts for, so the window is still there to
        // be measured and ends through WindowScript.Close.
        var start = WindowScript.Start(_host.DataFolder, $"--frames 1000000 {options}");
        var script = $$"""
            {{start}}
            xdotool getwindowgeometry --shell $w
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script, Xvfb.RunnerOptionsFor(screenWidth, screenHeight));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        // With --shell, xdotool prints NAME=value lines; other output is dropped by the test for
        // '='. A name printed twice would make ToDictionary throw.
        var shell = run.StandardOutput.Split('\n', StringSplitOptions.TrimEntries).Where(line => line.Contains('=')).ToDictionary(line => line.Split('=')[0], line => line.Split('=')[1]);
        Assert.Equal(expected, $"{shell["WIDTH"]}x{shell["HEIGHT"]}+{shell["X"]}+{shell["Y"]}");
        using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(_host.DataFolder, "window.json")));
        var root = kept.RootElement;
        // The file must hold the corrected placement that X reported, not the saved or requested
        // one the start was given.
        Assert.Equal(expected, $"{root.GetProperty("Width")}x{root.GetProperty("Height")}+{root.GetProperty("X")}+{root.GetProperty("Y")}");
    }

    [XvfbFact(NeedsInputTools = true)]
    public void LeavingFullscreenWithF11_GivesAWindowThatFitsTheScreen()
    {
        // The size asked for does not fit 768 pixels of height, so leaving fullscreen has to
        // shrink the window as an ordinary start does, to 388x691.
        var start = WindowScript.Start(_host.DataFolder, $"--fullscreen --size 540x960");
        // The pattern lists X, Y, WIDTH and HEIGHT in the order xdotool prints them, as
        // PressF11Until joins the lines with spaces before matching. Its loop has no limit of its
        // own: a geometry that never matches keeps the script from going on.
        var script = $$"""
            {{start}}
            xdotool getwindowgeometry --shell $w | grep -E "^(WIDTH|HEIGHT)="
            {{PressF11Until("X=489 Y=38 WIDTH=388 HEIGHT=691")}}
            xdotool getwindowgeometry --shell $w
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script, Xvfb.RunnerOptionsFor(1366, 768));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        // Printed before F11 is pressed, so this shows that the window really began by covering
        // the screen.
        Assert.StartsWith("WIDTH=1366\nHEIGHT=768\n", run.StandardOutput);
        Assert.Contains("X=489\nY=38\nWIDTH=388\nHEIGHT=691", run.StandardOutput);
    }

    [XvfbFact(NeedsInputTools = true)]
    public void TheDisplayPreferences_ApplyAtStart_AndF11IsRememberedInThem()
    {
        Directory.CreateDirectory(_host.DataFolder);
        var preferences = Path.Combine(_host.DataFolder, "preferences.json");
        // Fullscreen comes from this file alone, as the command line does not ask for it. The
        // other values are there to be found unchanged after F11 makes the program save its
        // preferences.
        File.WriteAllText(preferences, """{"fullscreen": true, "vsync": true, "antiAliasing": "off", "musicVolume": 40, "theme": "dark"}""");
        var start = WindowScript.Start(_host.DataFolder, $"--size 540x960");
        var script = $$"""
            {{start}}
            xdotool getwindowgeometry --shell $w | grep -E "^(WIDTH|HEIGHT)="
            {{PressF11Until("WIDTH=388 HEIGHT=691")}}
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script, Xvfb.RunnerOptionsFor(1366, 768));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.StartsWith("WIDTH=1366\nHEIGHT=768\n", run.StandardOutput);
        using var kept = JsonDocument.Parse(File.ReadAllText(preferences));
        var root = kept.RootElement;
        Assert.False(root.GetProperty("fullscreen").GetBoolean());
        Assert.True(root.GetProperty("vsync").GetBoolean());
        Assert.Equal("off", root.GetProperty("antiAliasing").GetString());
        Assert.Equal(40, root.GetProperty("musicVolume").GetInt32());
        Assert.Equal("dark", root.GetProperty("theme").GetString());
    }

    [XvfbFact(NeedsInputTools = true)]
    public void Window_CarriesTheIcon_AndTheClassTheMenuEntryNames()
    {
        var start = WindowScript.Start(_host.DataFolder, $"--frames 1000000");
        // Eight bytes are enough of _NET_WM_ICON, which begins with the width and height as 32-bit
        // items.
        var script = $$"""
            {{start}}
            xprop -id $w WM_CLASS WM_NAME
            xprop -id $w -notype -len 8 _NET_WM_ICON
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var entry = File.ReadAllLines(RepositoryFolder.PathOf("packaging", "linux", "example.roadguard.Roadguard.desktop"));
        // Desktops match a window to its menu entry by this value, so the test takes it from the
        // packaged entry instead of repeating it. Single fails if the entry has no such line or
        // several.
        var startupClass = entry.Single(line => line.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        Assert.Contains($"WM_CLASS(STRING) = \"{startupClass}\", \"{startupClass}\"", run.StandardOutput);
        Assert.Contains("WM_NAME(STRING) = \"Roadguard\"", run.StandardOutput);
        Assert.Contains("Icon (256 x 256)", run.StandardOutput);
    }

    [XvfbFact(NeedsInputTools = true)]
    public void OnADisplayScaledByTwo_TheWindowFitsTheMonitor_AndItsScreenshotHoldsTheWholeFramebuffer()
    {
        var shot = _host.PathOf("scaled.png");
        // The window library reads the display scale from the X resources, as desktops set it.
        var script = $$"""
            xprop -root -format RESOURCE_MANAGER 8s -set RESOURCE_MANAGER "Xft.dpi:	192
            "
            "$ROADGUARD_EXE" --data-dir "{{_host.DataFolder}}" --frames 20 --screenshot "{{shot}}"
            """;

        // Xft.dpi 192 is twice the usual 96, so this screen of 2732x1536 counts as 1366x768. The
        // 387x688 window expected there becomes 774x1376 in real pixels.
        var run = _host.RunScriptInWindow(script, ["-s", "-screen 0 2732x1536x24"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains("display scale 2; window 774x1376", run.StandardError);
        var image = PngImage.Load(shot);
        // A capture taken in unscaled units would be 387x688 here, or hold just a part of the
        // picture.
        Assert.Equal((774, 1376), (image.Width, image.Height));
        Assert.True(image[image.Width / 2, 2].G > 100, "the sky is at the top: the capture is the right way up");
    }
}
