/*
 * Covers what outlives a single menu object: the static controller reference and the sign-in state
 * that the leaderboard button depends on. The tests start the menu through MenuFixture and compare
 * ButtonZorbUI.instance with the controller found in the scene. The leaderboard test swaps in a
 * small game-services double whose sign-in fails once.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Menu;

/// <summary>
/// xUnit ties this definition to the test class by the shared name.
/// </summary>
[CollectionDefinition(nameof(MenuInstanceTests), DisableParallelization = true)]
public sealed class MenuInstanceCollection;

// The shared instances are process-wide, so these run alone.
[Collection(nameof(MenuInstanceTests))]
public sealed class MenuInstanceTests
{
    [Fact]
    public void MenuCreation_RegistersItsController()
    {
        var menu = MenuFixture.Start();

        Assert.Same(menu.Menu, ButtonZorbUI.instance);
    }

    [Fact]
    public void ReturningToTheMenu_ReplacesTheUnloadedController()
    {
        var menu = MenuFixture.Start();
        // Kept before the reload because menu.Menu searches the active game anew on each read.
        var first = menu.Menu;

        menu.Game.LoadScene(0);
        menu.Game.Step();

        Assert.True(first.IsDestroyed);
        Assert.Same(menu.Menu, ButtonZorbUI.instance);
    }

    [Fact]
    public void LeaderboardButton_SignsInFirstThenOpensTheBoard()
    {
        var services = new SignInOnSecondAsk();
        var menu = MenuFixture.Start(gameServices: services);
        var clicks = menu.Plays.Click;

        menu.Press("Leaderboard Button");
        Assert.Empty(services.Shown);
        menu.Press("Leaderboard Button");

        Assert.Equal([GameSettings.Defaults[GameSettings.LeaderboardId]], services.Shown);
        // The count was taken before the presses, so this shows that the leaderboard button makes
        // no click sound.
        Assert.Equal(clicks, menu.Plays.Click);
    }

    private sealed class SignInOnSecondAsk : IGameServices
    {
        private int _asks;

        public List<string> Shown { get; } = [];

        public bool IsAuthenticated { get; private set; }

        public GameServicesConfiguration CreateDefaultConfiguration() => new();

        public void Initialize(GameServicesConfiguration configuration) { }

        public void Activate() { }

        public void Authenticate(Action<bool> completed)
        {
            // The first request is answered false, the second and later ones true. The state is
            // set before the callback runs, so a callback that reads IsAuthenticated sees the new
            // value.
            IsAuthenticated = ++_asks >= 2;
            completed(IsAuthenticated);
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> completed) => completed(true);

        public void ShowLeaderboard(string leaderboardId) => Shown.Add(leaderboardId);
    }
}
