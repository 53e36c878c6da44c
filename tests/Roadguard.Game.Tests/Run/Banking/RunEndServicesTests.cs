/*
 * Checks what the end of a run sends to the leaderboard and the ad client. Recording wrappers
 * around the local implementations keep each call as text, and the tests compare those texts after
 * a crash or an early exit. xUnit creates the class anew for each test, so every test has its own
 * data folder, which Dispose deletes.
 */
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Game.Tests.Services;
using Roadguard.Platform;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Run.Banking;

[Collection(RunStatics.Name)]
public sealed class RunEndServicesTests : IDisposable
{
    private const string Board = "RGLBtopplayers0001";
    private const string Interstitial = "roadguard-level-interstitial";
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-run-board-").FullName;
    private readonly RecordingGameServices _services;

    public RunEndServicesTests() =>
        _services = new RecordingGameServices(new LocalGameServices(new GameLog(), new LocalGameServicesOptions { DataFolder = _folder }));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Keeps only score submissions, in call order, so other service calls do not disturb the
    /// comparison.
    /// </summary>
    private List<string> Reports() => _services.Calls.Snapshot().FindAll(call => call.StartsWith("report ", StringComparison.Ordinal));

    [Fact]
    public void EveryBanking_SubmitsTheScore_AndLaterOnesSubmitZero()
    {
        var run = RunFixture.Start(services: _services).Released();
        run.Collide(run.Obstacle("DEnemyCar"));
        run.Run.setScore = 1500 - run.Run.setScore;
        run.Seconds(1.5f);
        run.UntilBanked();

        run.Context.LoseMenuButton!.Press();

        // 1500 earns a bonus of 40. The button banks again with nothing left to add, yet still
        // submits, so a 0 follows.
        Assert.Equal([$"report 1540 to {Board}", $"report 0 to {Board}"], Reports());
    }

    [Fact]
    public void LeavingBeforeACrash_SubmitsTheScoreAsItStands()
    {
        var run = RunFixture.Start(services: _services).Released();
        run.Run.setScore = 321 - run.Run.setScore;

        run.Run.Restart_Curent_Scene();

        Assert.Equal([$"report 321 to {Board}"], Reports());
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void LoseWindow_ShowsTheInterstitial_OnlyWhenOneIsLoaded(double fillRate, bool shown)
    {
        // A fill rate of 1 lets the ad load and 0 prevents it; the lose window must open in both
        // cases.
        var ads = new RecordingAdsClient(new LocalAdsClient(new GameLog(), MenuAdsRig.Tuning with { FillRate = fillRate }));
        var run = RunFixture.Start(ads: ads).Released();
        run.Collide(run.Obstacle("BigRobot"));

        run.Seconds(1.5f);

        Assert.True(run.Run.LoseWindow!.ActiveSelf);
        Assert.Equal(shown, ads.Calls.Snapshot().Contains($"show {Interstitial}"));
    }
}
