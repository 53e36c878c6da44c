/*
 * Opens the menu's screens one after another and checks that the words they show have an entry in
 * the text catalogue. For each row of Screens, Open builds a headless game and brings it to that
 * screen, ShownTexts gathers what is on it, and the texts the catalogue lacks are listed in the
 * failure message. Most screens start from MenuFixture with a stub leaderboard; level selection
 * and loading are scenes of their own.
 */
using Roadguard.Game.Board;
using Roadguard.Game.Menu;
using Roadguard.Game.Options;
using Roadguard.Game.Records;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Board;
using Roadguard.Game.Tests.Menu;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Texts;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which keeps this one apart from
/// the other tests that name RunStatics.
/// </summary>
[Collection(RunStatics.Name)]
public sealed class MenuTextsTests
{
    /// <summary>A screen of the menu opened as a player opens it, with a text it must show, so that the walk is known to have seen it.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "main screen", "DODGE THE TRAFFIC. SMASH THE ROBOTS." },
        { "settings", "STEERING" },
        { "options, general", "ANTI-ALIASING" },
        { "options, keys", "STEER LEFT" },
        { "options, gamepad", "D-PAD UP" },
        { "options, rebinding", "PRESS THE NEW KEY FOR {0}.\nESC OR {1} CANCELS." },
        { "garage", "PAINT JOBS" },
        { "records", "YOUR RECORDS" },
        { "leaderboard", "YOU: #{0} OF {1} PLAYERS" },
        { "name editor", "YOUR NAME" },
        { "forget me", "FORGET ME?" },
        { "rate us", "ENJOYING ROADGUARD?" },
        { "quit", "LEAVING ALREADY?" },
        { "notices", "NOT ENOUGH COINS" },
        { "video", "Your video is on its way..." },
        { "select level", "SELECT LEVEL" },
        { "loading", "LOADING THE HIGHWAY..." },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryWordAMenuScreenShows_HasAnEntryInTheCatalogue_SoItCanBeShownInTheLanguage(string screen, string expected)
    {
        var game = Open(screen);

        var shown = ShownTexts.Of(game.Engine);

        // Texts are compared as unfilled English templates, so a row expects "YOU: #{0} OF {1}
        // PLAYERS" and not the figures on screen.
        Assert.Contains(shown, text => text.Text == expected);
        var missing = ShownTexts.Missing(shown);
        Assert.True(missing.Count == 0, "Not in the catalogue:\n" + string.Join("\n", missing));
    }

    private static HeadlessGame Open(string screen)
    {
        // These two are reached by loading their scene into a game with an empty store, so they
        // return before the menu fixture is built.
        if (screen is "select level" or "loading")
        {
            var scene = new HeadlessGame(GameScenes.All, new Platform.Storage.MemoryStore());
            scene.LoadScene(screen == "select level" ? SceneNames.SelectLevel : SceneNames.LoadingLevel);
            scene.Step();
            return scene;
        }

        // Three rows with the player's own in second place are enough for the leaderboard to show
        // its line about the player's rank.
        var board = new StubBoardServices { Board = period => new BoardView(period, 3, [Row(1, "p_1"), Row(2, "p_me"), Row(3, "p_3")], [], 2, Row(2, "p_me")) };
        var menu = MenuFixture.Start(gameServices: board);
        var game = menu.Game;
        switch (screen)
        {
            case "settings":
                menu.Press("Settings Button");
                break;
            case "options, general" or "options, keys" or "options, gamepad" or "options, rebinding":
                var options = game.Find<OptionsScreen>()!;
                options.Show();
                // Page 0 is general, 2 is gamepad and 1 is keys; rebinding also falls to 1,
                // because it starts from the keys page.
                options.ShowPage(screen == "options, general" ? 0 : screen == "options, gamepad" ? 2 : 1);
                if (screen == "options, rebinding")
                {
                    options.StartRebind(Platform.Preferences.BindableAction.SteerLeft, 0);
                }

                game.Step();
                break;
            case "garage":
                menu.Press("Garage Button");
                break;
            case "records":
                game.Find<RecordsScreen>()!.Show();
                game.Step();
                break;
            case "leaderboard" or "name editor" or "forget me":
                // The name editor and the forget-me question belong to the leaderboard screen, so
                // it is opened and given a frame before either is asked for.
                menu.Menu.ShowLeaderBoard();
                game.Step();
                var leaderboard = game.Find<LeaderboardScreen>()!;
                if (screen == "name editor")
                {
                    leaderboard.EditName();
                }
                else if (screen == "forget me")
                {
                    leaderboard.ForgetMe();
                }

                game.Step();
                break;
            case "rate us":
                menu.Menu.ShowRateUs_Window();
                game.Step();
                break;
            case "quit":
                menu.Press("Quit Button");
                break;
            case "notices":
                // The warnings are switched on directly and together: only their words matter
                // here, not the purchases that would lead to them.
                menu.Object("Coins Warning").SetActive(true);
                menu.Object("Car Warning").SetActive(true);
                game.Step();
                break;
            case "video":
                // In play the waiting and error panels replace each other; showing all three
                // objects at once lets a single pass collect their words.
                menu.Object("Video Waiting").SetActive(true);
                menu.Object("Video Error").SetActive(true);
                menu.Object("Coin Reward").SetActive(true);
                game.Step();
                break;
        }

        // "main screen" matches no case and needs none, as the menu opens on it. A misspelt name
        // would end up here too and fail on its expected text.
        return game;
    }

    /// <summary>
    /// Scores fall as the rank number rises, 9,990 for rank 1 and 9,980 for rank 2, so the rows
    /// agree with their order.
    /// </summary>
    private static BoardRow Row(int rank, string playerId) => new(rank, playerId, $"ACE {rank}", 10_000 - rank * 10, $"r_{rank}");
}
