using System.Text.Json.Nodes;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Game.Tests.Records;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>
/// The online board in a real window, worked with real X input against a small service on loopback: the
/// tabs, WATCH, a new name spelled on the letter keys, and forget me. The game's own screenshots (F12) of
/// each step are left in the test's folder to be looked at.
/// </summary>
[Collection(nameof(LeaderboardWindowTests))]
public sealed class LeaderboardWindowTests : IDisposable
{
    private readonly HostProcess _host = new();
    private readonly FakeLeaderboard _service = new();

    public void Dispose()
    {
        _service.Dispose();
        _host.Dispose();
    }

    [XvfbTheory(NeedsInputTools = true)]
    // SCORES stands in the menu's bottom row, which spreads out in a wide window.
    [InlineData(540, 960, 330)]
    [InlineData(1600, 900, 220)]
    public void TheBoard_ShowsTheRanksAroundThePlayer_PlaysARankedRun_TakesANewName_AndForgetsThePlayer(int width, int height, int scoresX)
    {
        var me = SeedTheBoard();
        var at = new CanvasPoints(width, height);
        var script = $$"""
            {{WindowScript.Start(_host.DataFolder, $"--size {width}x{height} --server {_service.Address}")}}
            sleep 3
            xdotool windowfocus --sync $w 2>/dev/null
            {{Click(at.Of(scoresX, 1720))}}
            sleep 1.5; xdotool key F12; sleep 0.5
            {{Click(at.Card(0, -660))}}
            sleep 1.5; xdotool key F12; sleep 0.5
            {{Click(at.Card(300, 640))}}
            {{string.Concat(Enumerable.Repeat(Click(at.Card(262, 278)), 6))}}
            {{Click(at.Card(-420, -170))}}
            {{Click(at.Card(-210, -170))}}
            {{Click(at.Card(0, -170))}}
            xdotool key F12; sleep 0.5
            {{Click(at.Card(220, 440))}}
            sleep 1.5; xdotool key F12; sleep 0.5
            {{Click(at.Card(365, -570))}}
            sleep 2.5; xdotool key F12; sleep 0.5
            xdotool key Escape; sleep 1
            {{Click(at.Card(300, 750))}}
            xdotool key F12; sleep 0.5
            {{Click(at.Card(-200, 170))}}
            sleep 1.5; xdotool key F12; sleep 0.5
            {{WindowScript.Close}}
            """;

        var run = _host.RunScriptInWindow(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var log = File.ReadAllText(Path.Combine(_host.DataFolder, "roadguard.log"));
        Assert.Contains("Leaderboard: watching ACE 1's run of 9,000.", log, StringComparison.Ordinal);
        Assert.Contains("the device account was deleted at the service and here", log, StringComparison.Ordinal);
        // Renamed before it was forgotten: the service heard the new name, then lost the player.
        Assert.Contains($"PATCH /v1/players/me", _service.Requests);
        Assert.DoesNotContain(me, _service.PlayerIds);
        Assert.DoesNotContain("secret", File.ReadAllText(Path.Combine(_host.DataFolder, "online-account.json")), StringComparison.Ordinal);
        Assert.Equal(7, Directory.GetFiles(Path.Combine(_host.DataFolder, "screenshots"), "*.png").Length);
    }

    // Twelve players above this one, whose account is already in the data folder; the top run is a real one, to watch.
    private string SeedTheBoard()
    {
        string recording;
        using (var session = new PlayedSession(seed: 3))
        {
            session.PlayRun(steeringSeed: 1);
            recording = session.History.OpenKeptRun()!.ReadToEnd();
        }

        for (var i = 1; i <= 12; i++)
        {
            var (player, _) = _service.AddPlayer($"ACE {i}");
            _service.AddRankedRun(player, 9_000 - i * 500 + 500, i == 1 ? recording : "not a recording");
        }

        var (me, secret) = _service.AddPlayer("DRIVER");
        _service.AddRankedRun(me, 50, "not a recording");
        Directory.CreateDirectory(_host.DataFolder);
        var account = new JsonObject { [_service.Address.AbsoluteUri] = new JsonObject { ["playerId"] = me, ["secret"] = secret, ["name"] = "DRIVER" } };
        File.WriteAllText(Path.Combine(_host.DataFolder, "online-account.json"), account.ToJsonString());
        return me;
    }

    private static string Click((int X, int Y) at) =>
        $"xdotool mousemove --window $w {at.X} {at.Y}; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5\n";

    /// <summary>Window pixels of canvas points: the canvas is 1920 high, and its 1080-wide middle is the window's middle.</summary>
    private readonly record struct CanvasPoints(int Width, int Height)
    {
        private float Scale => Height / 1920f;

        public (int X, int Y) Of(float x, float y) => ((int)MathF.Round(Width / 2f + (x - 540f) * Scale), (int)MathF.Round(y * Scale));

        // The board and its panels are centred on the canvas.
        public (int X, int Y) Card(float x, float y) => Of(540f + x, 960f + y);
    }
}
