using System.Text.Json.Nodes;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Rendering;

/// <summary>The real program, playing one session in a window with every switch of the picture off and on.</summary>
public sealed class AccessibleLookWindowTests : IDisposable
{
    // Past the how-to-play window, then straight on until traffic ends the run, and on to its tally.
    private const string DriveIntoTraffic = """
        screen 387 688
        wait 1
        tap 193 562
        wait 16
        """;

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [XvfbFact]
    public void ASessionPlayedInTheWindow_KeepsTheSameRunAndRecording_WithEverySwitchOfThePictureOn()
    {
        var standard = Play("standard", "{}");
        var switched = Play("switched", """{"screenShake":false,"reducedFlashes":true,"highContrast":true,"textSize":"large","language":"de"}""");

        Assert.Contains("score ", standard.KeptRun, StringComparison.Ordinal);
        Assert.Equal(standard.KeptRun, switched.KeptRun);
        Assert.Equal(standard.Store, switched.Store);
    }

    private (string KeptRun, string Store) Play(string name, string preferences)
    {
        var folder = _host.PathOf(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        var script = _host.PathOf(name + ".txt");
        File.WriteAllText(script, DriveIntoTraffic);

        var played = _host.RunInWindow(["--data-dir", folder, "--size", "387x688", "--seed", "7", "--scene", "Run", "--script", script]);

        Assert.True(played.ExitCode == 0, played.ToString());
        // The moment a run ended is the wall clock's: the kept run and the saved game's note of it leave it out.
        var kept = File.ReadAllLines(Path.Combine(folder, "best-run.txt")).Where(line => !line.StartsWith("ended ", StringComparison.Ordinal));
        var store = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "store.json")))!.AsObject();
        store.Remove("LastBankedRun");
        return (string.Join('\n', kept), store.ToJsonString());
    }
}
