/*
 * Drives the options screen with real mouse and key events, then checks the result twice: in the
 * preferences file and in a second run of the program. The first script lowers the volume, rebinds
 * a key and closes the window. The second starts on the same data folder, so the binding can only
 * come from what was saved, and its recording shows which presses acted.
 */
using System.Text.Json.Nodes;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>The options screen worked in a real window with real X input, and what it set, in force after a restart.</summary>
public sealed class OptionsScreenWindowTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    // Window pixels of a 540x960 window, half the canvas: the settings button, then the options screen's parts.
    private const string Settings = "430 45", Options = "270 645", KeysTab = "212 220", BackFirstKey = "312 356", Done = "270 830";

    /// <summary>
    /// Coordinates are relative to the window, whose id the start script leaves in $w. Press and
    /// release are 0.1 s apart so that a program reading the mouse once a frame can see both.
    /// </summary>
    private static string Click(string at) => $"xdotool mousemove --window $w {at}; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.7";

    [XvfbFact(NeedsInputTools = true)]
    public void AVolumeStepped_AndAKeyRebound_AreWrittenOnDone_AndTheNewKeyWorksAfterARestart()
    {
        var setUp = $$"""
            {{WindowScript.Start(_host.DataFolder, $"--size 540x960")}}
            # The menu takes its first clicks only once it has come in, which no event marks.
            sleep 2.5
            xdotool windowfocus --sync $w 2>/dev/null
            {{Click(Settings)}}
            {{Click(Options)}}
            xdotool key Left; sleep 0.3
            {{Click(KeysTab)}}
            {{Click(BackFirstKey)}}
            xdotool key q; sleep 0.5
            {{Click(Done)}}
            {{WindowScript.Close}}
            """;
        var first = _host.RunScriptInWindow(setUp);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StandardError}");

        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_host.DataFolder, "preferences.json")))!;
        // No preferences were written beforehand, so 95 is one Left step down from the default.
        Assert.Equal(95, saved["musicVolume"]!.GetValue<int>());
        Assert.Equal("Q", saved["keys"]!["back"]![0]!.GetValue<string>());

        var recording = _host.PathOf("after-restart.txt");
        var play = $$"""
            {{WindowScript.Start(_host.DataFolder, $"--scene Run --record \"{recording}\"")}}
            sleep 3
            xdotool windowfocus --sync $w 2>/dev/null
            xdotool key q; sleep 0.5
            xdotool key Escape; sleep 0.5
            {{WindowScript.Close}}
            """;
        var second = _host.RunScriptInWindow(play);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StandardError}");
        // Frame lines start with "f ". The added space lets " back " match at the end of a line
        // too, without matching longer words. Q and Escape were both pressed, but only one back is
        // expected, as Q took the place of the first key.
        var backs = File.ReadAllLines(recording).Count(line => line.StartsWith("f ", StringComparison.Ordinal) && (line + " ").Contains(" back ", StringComparison.Ordinal));
        Assert.Equal(1, backs);
    }
}
