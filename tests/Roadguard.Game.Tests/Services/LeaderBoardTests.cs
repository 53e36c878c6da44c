/*
 * Tests the leaderboard component and its process-wide BrixLeaderBoard.instance: who registers,
 * who survives a scene change, and how scores and the board reach the game services. Each test
 * gets a HeadlessGame with three scenes and a RecordingGameServices over the local implementation,
 * which stores data in a temporary folder and takes one second to sign in. As the instance is
 * static, it is cleared before and after each test, and the classes that touch it share a
 * collection that does not run in parallel with others.
 */
using Roadguard.Game.Scenes;
using Roadguard.Game.Services;
using Roadguard.Platform;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Services;

/// <summary>Tests that set the process-wide leaderboard instance run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedLeaderBoardCollection
{
    public const string Name = "Shared leaderboard instance";
}

[Collection(SharedLeaderBoardCollection.Name)]
public sealed class LeaderBoardTests : IDisposable
{
    private const string BoardId = "leaderboard-under-test";
    private const int First = 0;
    private const int Run = 1;
    private const int Empty = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-leaderboard-").FullName;
    private readonly RecordingGameServices _services;
    private readonly HeadlessGame _game;

    public LeaderBoardTests()
    {
        // Must happen before a scene is loaded, or an instance from an earlier test could still be
        // registered.
        BrixLeaderBoard.instance = null;
        _services = new RecordingGameServices(new LocalGameServices(new GameLog(), new LocalGameServicesOptions
        {
            DataFolder = _folder,
            SignInDelaySeconds = 1,
        }));
        // "First" holds just a leaderboard, "Run" is built by the game's own RunServicesBuilder
        // and brings one too, and "Empty" has none.
        _game = new HeadlessGame(
            [new SceneDefinition("First", Board), new SceneDefinition("Run", static scene => RunServicesBuilder.Build(new RunSceneContext(scene))), new SceneDefinition("Empty", static _ => { })],
            gameServices: _services,
            settings: new Settings(new Dictionary<string, string> { [GameSettings.LeaderboardId] = BoardId }));
        // Set after construction because the engine does not exist until the game does. Without
        // it, the board overlay would not take the focus away.
        _services.Inner.FocusChanged = _game.Engine.SetFocus;
    }

    public void Dispose()
    {
        BrixLeaderBoard.instance = null;
        Directory.Delete(_folder, recursive: true);
    }

    private static void Board(Scene scene) => scene.CreateObject("Leader Board").AddComponent<BrixLeaderBoard>();

    /// <summary>
    /// Reads the static afresh at each use, so tests that compare an old instance with a new one
    /// keep the old one in a variable.
    /// </summary>
    private BrixLeaderBoard Registered => BrixLeaderBoard.instance ?? throw new InvalidOperationException("No instance.");

    [Fact]
    public void EveryCreation_ActivatesAndSignsIn_ButOnlyTheFirstRegisters_AndSurvivesSceneChanges()
    {
        _game.LoadScene(First);
        var first = Registered;
        Assert.Equal(["activate", "configure", "initialise", "activate", "sign in"], _services.Calls.Snapshot());

        _game.LoadScene(Run);
        _game.LoadScene(Empty);
        _game.Step();

        Assert.Same(first, BrixLeaderBoard.instance);
        Assert.False(first.IsDestroyed);
        // One sign-in from "First" and one from "Run": the second component signs in although it
        // does not register.
        Assert.Equal(2, _services.Calls.CountOf("sign in"));
        // The surplus component of "Run" is gone after the step, while the first one has lived
        // through both scene changes.
        Assert.Equal(1, _game.Engine.AllComponents.Count(c => c is BrixLeaderBoard));
    }

    [Fact]
    public void Instance_IsReplaced_OnceTheRegisteredOneHasBeenDestroyed()
    {
        _game.LoadScene(First);
        var first = Registered;
        _game.Engine.Destroy(first.GameObject);
        // Lets the destruction take effect before the next scene asks whether an instance is
        // registered.
        _game.Step();

        _game.LoadScene(Run);

        Assert.NotSame(first, BrixLeaderBoard.instance);
        Assert.False(Registered.IsDestroyed);
    }

    [Fact]
    public void Instance_LeftByAnotherEngine_CountsAsNone()
    {
        _game.LoadScene(First);
        var stale = Registered;
        // The first game keeps running state of its own, so the stale component is not destroyed;
        // the new one must replace it because the engines differ.
        var other = new HeadlessGame([new SceneDefinition("First", Board)]);

        other.LoadScene(First);

        Assert.NotSame(stale, BrixLeaderBoard.instance);
        Assert.Same(other.Engine, Registered.Engine);
    }

    [Fact]
    public void Run_StartedWithoutTheMenu_CarriesItsOwnInstance_ForItsBanking()
    {
        _game.LoadScene(Run);
        _game.Step();

        Registered.AdScoreToLeaderBoard(77);
        Assert.Contains($"report 77 to {BoardId}", _services.Calls.Snapshot());
        Assert.Equal(1, _services.Calls.CountOf("sign in"));
    }

    [Fact]
    public void Scores_AreReportedToTheLeaderboardSetting_OnEveryCall_SignedInOrNot()
    {
        _game.LoadScene(First);

        Registered.AdScoreToLeaderBoard(1234);
        // Sign-in takes one second, so the first score is reported before it completes and the
        // next two after it.
        _game.RunFor(1.1f);
        Registered.AdScoreToLeaderBoard(5678);
        Registered.AdScoreToLeaderBoard(0);
        _game.Step();

        Assert.Equal([$"report 1234 to {BoardId}", $"report 5678 to {BoardId}", $"report 0 to {BoardId}"],
            _services.Calls.Snapshot().Where(c => c.StartsWith("report", StringComparison.Ordinal)));
        // All three calls reach the service, but the local board keeps one entry: 1234 came before
        // sign-in had completed, and 0 does not displace 5678.
        Assert.Equal([5678L], _services.Inner.Scores(BoardId).Select(entry => entry.Score));
    }

    [Fact]
    public void LeaderboardButton_SignsInFirst_AndShowsTheBoardOnTheNextPressOnceSignedIn()
    {
        _game.LoadScene(First);
        // Half of the sign-in delay, so the press below finds the player not yet signed in.
        _game.RunFor(0.5f);

        Registered.ShowLeaderBoard();
        Assert.Null(_services.Inner.Current);
        // The sign-in at creation plus the one started by the button. That press opens nothing,
        // and no board appears by itself later.
        Assert.Equal(2, _services.Calls.CountOf("sign in"));

        // Brings the clock to 1.5 seconds, a full second after the second sign-in was started.
        _game.RunFor(1f);
        Registered.AdScoreToLeaderBoard(420);
        Registered.ShowLeaderBoard();

        var overlay = _services.Inner.Current;
        Assert.NotNull(overlay);
        Assert.Equal(ServiceOverlayKind.Leaderboard, overlay.Kind);
        Assert.Equal(["1.  You  420"], overlay.Lines);
        Assert.Contains($"show {BoardId}", _services.Calls.Snapshot());
        _game.Step();
        Assert.False(_game.Engine.Application.HasFocus);
        Assert.True(overlay.Close());
        _game.Step();
        Assert.True(_game.Engine.Application.HasFocus);
    }

    [Fact]
    public void LeaderboardId_ComesFromTheSettings_WithItsDefaultOtherwise()
    {
        // A game without settings of its own, to show the fallback; the shared _game overrides the
        // id with BoardId.
        var plain = new HeadlessGame([]);

        Assert.Equal(BoardId, LeaderBoadrManager.leaderboard_top_players(_game.Engine));
        Assert.Equal(GameSettings.Defaults[GameSettings.LeaderboardId], LeaderBoadrManager.leaderboard_top_players(plain.Engine));
    }
}
