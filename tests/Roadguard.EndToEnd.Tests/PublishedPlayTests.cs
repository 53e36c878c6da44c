using System.Globalization;
using System.Text.Json;
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>
/// The published program is trimmed to what it calls, so every file it reads and writes and every way it
/// plays must be shown to work in it, not only in the build beside the tests.
/// </summary>
public sealed class PublishedPlayTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private static string Program => Path.Combine(PublishedFactAttribute.Folder, "roadguard");

    [PublishedFact]
    public void ScriptedHeadlessSession_BanksItsRunInTheHistoryTheBoardAndTheKeptRun()
    {
        // Play, the tutorial's start, then driving straight ahead until the crash and the lose window's tally.
        var play = TestScreen.Point(540f, 1297f);
        var start = TestScreen.Point(540f, 1566f);
        var script = _session.WriteScript("session.script", "wait 2", Tap(play), "wait 4", Tap(start), "wait 60");
        _session.Environment["ROADGUARD_AdsFillRate"] = "0";

        var run = _session.Play(Program, ["--headless", "--script", script]);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var history = JsonDocument.Parse(File.ReadAllText(Path.Combine(_session.DataFolder, "runs.json")));
        var score = history.RootElement.GetProperty("runs")[0].GetProperty("score").GetInt32();
        Assert.Equal(1, history.RootElement.GetProperty("totals").GetProperty("runs").GetInt32());
        Assert.True(score > 0, "the run scored");
        Assert.Contains($"\"Score\": {score}", File.ReadAllText(Path.Combine(_session.DataFolder, "leaderboard.json")), StringComparison.Ordinal);
        Assert.Contains($"score {score}\n", File.ReadAllText(Path.Combine(_session.DataFolder, "best-run.txt")), StringComparison.Ordinal);
    }

    [PublishedFact]
    public void RecordingOfAWindowedRun_PlaysBackHeadlessFrameForFrame()
    {
        SavedData.Prepare(_session.DataFolder, 0);
        var recording = _session.PathOf("run.rec");

        var recorded = _session.Play(Program, ["--scene", "Run", "--frames", "120", "--record", recording]);
        var replayed = _session.Play(Program, ["--headless", "--replay", recording]);

        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Contains("Played 120 of 120 frames without a window.", File.ReadAllText(_session.LogFile), StringComparison.Ordinal);
    }

    private static string Tap(System.Numerics.Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"tap {at.X:0} {at.Y:0}");
}
