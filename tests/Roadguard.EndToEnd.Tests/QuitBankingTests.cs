using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>Closing the program in the middle of a run still banks what the run earned.</summary>
public sealed class QuitBankingTests : IDisposable
{
    private const int StartingCoins = 500;

    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    [XvfbFact]
    public void RunCutShortByTheFrameBudget_BanksItsScore()
    {
        SavedData.Prepare(_session.DataFolder, StartingCoins);
        var shot = _session.PathOf("run.png");

        // Scripted, so the game's clock is the frames' and the cut falls at the same moment of the run however busy the machine is.
        var script = _session.WriteScript("drive.script", "wait 60");
        var run = _session.Play("--scene", "Run", "--script", script, "--frames", "360", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Screens.Run(Shot.Load(shot)), "the last frame shows the run's score counter and pause button");
        AssertBanked();
    }

    [XvfbFact]
    public void RunEndedBySigterm_BanksItsScore()
    {
        SavedData.Prepare(_session.DataFolder, StartingCoins);

        var run = _session.PlayThenTerminate(6, "--scene", "Run");

        Assert.Contains("exit=0", run.StandardOutput);
        Assert.Contains("Closing: received SIGTERM.", File.ReadAllText(_session.LogFile));
        AssertBanked();
    }

    private void AssertBanked()
    {
        var saved = SavedData.Open(_session.DataFolder);
        Assert.True(saved.TotalScore > 0, "the run's score was added to the total");
        Assert.True(saved.Coins >= StartingCoins, $"coins went from {StartingCoins} to {saved.Coins}");
        Assert.Equal(saved.Coins, saved.PlayerCoins);
    }
}
