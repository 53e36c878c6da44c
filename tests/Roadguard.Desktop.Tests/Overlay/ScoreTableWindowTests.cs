using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Overlay;

/// <summary>The local leaderboard's table as a real window draws it for a player who reads German.</summary>
public sealed class ScoreTableWindowTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [XvfbFact]
    public void PlayersNames_AreDrawnAsWritten_EvenWhenTheyReadLikeTheGamesWords_AndScoresAreGroupedAsGermanGroupsThem()
    {
        Directory.CreateDirectory(_host.DataFolder);
        File.WriteAllText(Path.Combine(_host.DataFolder, "leaderboard.json"),
            """{"RGLBtopplayers0001":[{"Player":"PLAY","Score":123456},{"Player":"OPTIONS","Score":20}]}""");
        File.WriteAllText(Path.Combine(_host.DataFolder, "preferences.json"), """{"language":"de"}""");
        var script = _host.PathOf("board.txt");
        // SCORES, in the menu's bottom row, once the local services have signed the player in.
        File.WriteAllText(script, "screen 540 960\nwait 2.5\ntap 165 860\nwait 1\n");
        var audit = _host.PathOf("labels.tsv");

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--size", "540x960", "--script", script],
            new Dictionary<string, string?> { ["ROADGUARD_TEXT_AUDIT"] = audit });

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Each line of the audit ends in the text as it was drawn.
        var drawn = File.ReadAllLines(audit).Select(line => line[(line.LastIndexOf('\t') + 1)..]).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("SPIELEN", drawn);
        Assert.Contains("PLAY", drawn);
        Assert.Contains("OPTIONS", drawn);
        Assert.Contains("123.456", drawn);
    }
}
