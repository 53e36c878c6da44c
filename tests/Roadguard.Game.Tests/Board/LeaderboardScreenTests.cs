/*
 * Drives the leaderboard screen inside a headless menu scene and checks what its texts, rows and
 * tabs show. Menu builds the game around a StubBoardServices, whose answers come from the view
 * that View makes up for a period, a number of players and the player's rank. A press only queues
 * the service's answer; the following game.Step delivers it, so a test must step before it reads a
 * result. Checks made between the press and the step see the screen while it is still waiting.
 */
using Roadguard.Game.Board;
using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Tests.Board;

[Collection(RunStatics.Name)]
public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// Scores fall by 10 a rank, so rank 12 has 10,000 - 120 = 9,880, the best run the first test
    /// expects.
    /// </summary>
    private static BoardRow Row(int rank, string? playerId = null) => new(rank, playerId ?? $"p_{rank}", $"ACE {rank}", 10_000 - rank * 10, $"r_{rank}");

    private static BoardView View(BoardPeriod period, int total, int? playerRank)
    {
        // The player's row carries "p_me", the stub's default PlayerId; the other rows get an id
        // made from their rank. With no playerRank the comparison is false throughout and no row
        // is the player's.
        var top = Enumerable.Range(1, Math.Min(total, 10)).Select(rank => Row(rank, rank == playerRank ? "p_me" : null)).ToList();
        // Two ranks either side of the player, cut off at the first and last place: rank 12 of
        // 1042 gives 10 to 14, rank 2 of 4 gives 1 to 4, rank 1 of 1 gives just 1.
        var around = playerRank is { } rank ? Enumerable.Range(Math.Max(1, rank - 2), Math.Min(total, rank + 2) - Math.Max(1, rank - 2) + 1).Select(r => Row(r, r == rank ? "p_me" : null)).ToList() : [];
        return new BoardView(period, total, top, around, playerRank, playerRank is null ? null : Row(playerRank.Value, "p_me"));
    }

    private static (HeadlessGame Game, LeaderboardScreen Board) Menu(StubBoardServices services)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        var game = new HeadlessGame(GameScenes.All, store, gameServices: services);
        game.LoadScene(SceneNames.Menu);
        game.Step();
        return (game, game.Find<LeaderboardScreen>()!);
    }

    private static void OpenWithScoresButton(HeadlessGame game)
    {
        game.Find<ButtonZorbUI>()!.ShowLeaderBoard();
        game.Step();
    }

    [Fact]
    public void TheScoresButton_OpensTheBoard_WhichLoadsThenShowsTheTopTen_AndTheRowsAroundAPlayerBelowThem()
    {
        var services = new StubBoardServices { Board = period => View(period, total: 1042, playerRank: 12) };
        var (game, board) = Menu(services);

        // Pressed here without the helper, whose step would deliver the answer before the loading
        // text could be checked.
        game.Find<ButtonZorbUI>()!.ShowLeaderBoard();
        Assert.True(board.IsOpen);
        Assert.Equal(LeaderboardScreen.Loading, board.status!.Content);
        game.Step();

        Assert.Equal("", board.status.Content);
        Assert.Equal(Enumerable.Range(1, 10).Select(rank => $"ACE {rank}"), board.topRows.Select(row => row.Name.Content));
        // Place 10 is in the top ten as well: the rows around a player further down are shown
        // whole, overlap included.
        Assert.Equal(["10", "11", "12", "13", "14"], board.aroundRows.Select(row => row.Place.Content));
        Assert.Equal("YOU: #12 OF 1,042 PLAYERS", board.standing!.Content);
        Assert.Equal("YOUR BEST RUN: 9,880  VERIFIED", board.best!.Content);
        Assert.Equal("NAME: DRIVER", board.playerName!.Content);
    }

    [Fact]
    public void PlayersNames_AreShownAsWritten_InAnyLanguage_EvenOneThatReadsLikeTheGamesOwnWord()
    {
        // The German catalogue has PLAY as a word of the menu's.
        var german = Languages.Find("de")!;
        var services = new StubBoardServices { PlayerName = "PLAY", Board = period => View(period, total: 4, playerRank: 2) with { Top = [Row(1) with { Name = "PLAY" }] } };
        var (game, board) = Menu(services);

        OpenWithScoresButton(game);

        // The phrase is put into German directly, without switching the game's language; a name
        // treated as a word to translate would come out changed.
        Assert.Equal("NAME: PLAY", board.playerName!.Phrase!.In(german, GameTexts.Catalogue));
        Assert.Equal("PLAY", board.topRows[0].Name.Content);
        Assert.False(board.topRows[0].Name.Translated);
    }

    [Fact]
    public void APlayerInTheTopTen_IsMarkedThere_AndNoRowsAreShownTwice()
    {
        var (game, board) = Menu(new StubBoardServices { Board = period => View(period, total: 4, playerRank: 2) });

        OpenWithScoresButton(game);

        Assert.Equal(4, board.topRows.Count(row => row.Root.ActiveSelf));
        Assert.Equal(board.playerBand, board.topRows[1].Band.Color);
        // The view does hold rows around rank 2, places 1 to 4, so it is the screen that has to
        // hide them.
        Assert.All(board.aroundRows, row => Assert.False(row.Root.ActiveSelf));
        Assert.Equal("YOU: #2 OF 4 PLAYERS", board.standing!.Content);
    }

    [Theory]
    [InlineData(false, LeaderboardScreen.Offline)]
    [InlineData(true, LeaderboardScreen.Empty)]
    public void AnUnreachableOrEmptyBoard_SaysSo_WithNoRows(bool reachable, string expected)
    {
        // Null stands for a service that can't be reached, a view with a total of 0 for a board
        // nobody is on yet; the screen must tell the two apart.
        var (game, board) = Menu(new StubBoardServices { Board = period => reachable ? View(period, total: 0, playerRank: null) : null });

        OpenWithScoresButton(game);

        Assert.Equal(expected, board.status!.Content);
        Assert.All(board.topRows, row => Assert.False(row.Root.ActiveSelf));
    }

    [Fact]
    public void ATab_ReadsItsPeriod_AndAnAnswerForTheTabLeftBehindIsNotShown()
    {
        var services = new StubBoardServices { Board = period => period == BoardPeriod.AllTime ? View(period, total: 3, playerRank: null) : null };
        var (game, board) = Menu(services);
        game.Find<ButtonZorbUI>()!.ShowLeaderBoard();

        // No step has run since the board opened, so the all-time answer is still queued when the
        // tab changes. The next step delivers it first and then the null for today.
        board.ShowPeriod((int)BoardPeriod.Today);
        game.Step();

        Assert.Equal([BoardPeriod.AllTime, BoardPeriod.Today], services.Reads);
        Assert.Equal(LeaderboardScreen.Offline, board.status!.Content);
        Assert.Equal(board.tabChosen, board.tabs[(int)BoardPeriod.Today].Color);
        Assert.Equal(board.tabOther, board.tabs[(int)BoardPeriod.AllTime].Color);
    }

    [Fact]
    public void NotSignedIn_TheScoresButtonOnlySignsInAgain()
    {
        var services = new StubBoardServices { IsAuthenticated = false };
        var (game, board) = Menu(services);
        // Counted from here, so that a sign-in made while the menu loaded doesn't matter.
        var signIns = services.SignIns;

        OpenWithScoresButton(game);

        Assert.False(board.IsOpen);
        Assert.Equal(signIns + 1, services.SignIns);
    }

    [Fact]
    public void AnEmptyName_SaysWhy_AndTheBackKeyClosesTheEditorBeforeTheBoard()
    {
        var services = new StubBoardServices { Board = period => View(period, total: 1, playerRank: 1) };
        var (game, board) = Menu(services);
        OpenWithScoresButton(game);
        board.EditName();
        // The editor opens with the current name, the stub's "DRIVER", so six deletions leave it
        // empty.
        for (var i = 0; i < "DRIVER".Length; i++)
        {
            board.DeleteLetter();
        }

        board.SaveName();
        game.Step();
        // The stub's reason for refusing, in capitals.
        Assert.Equal("A NAME NEEDS AT LEAST ONE LETTER", board.nameProblem!.Content);
        Assert.True(board.nameEditor!.ActiveSelf);

        // Each press closes one layer: the editor first, then the board. Neither may reach the
        // menu beneath, whose quit window must stay shut.
        game.PressBack();
        game.Step();
        Assert.False(board.nameEditor.ActiveSelf);
        Assert.True(board.IsOpen);
        game.PressBack();
        game.Step();

        Assert.False(board.IsOpen);
        Assert.False(game.Find<ButtonZorbUI>()!.quitgame!.ActiveSelf);
        // The empty name did go to the service, once; the refusal is the service's answer.
        Assert.Equal([""], services.Renames);
    }

    [Fact]
    public void ANameIsSpelledLetterByLetter_UpToTwentyLetters()
    {
        // Starting from an empty name, the 25 letters typed below are the whole text, five more
        // than fit.
        var services = new StubBoardServices { Board = period => View(period, total: 1, playerRank: 1), PlayerName = "" };
        var (game, board) = Menu(services);
        OpenWithScoresButton(game);
        board.EditName();
        for (var i = 0; i < 25; i++)
        {
            board.Type("A");
        }

        board.SaveName();
        game.Step();

        // Single also proves that saving sent one rename and no more.
        Assert.Equal(new string('A', LeaderboardScreen.LongestName), services.Renames.Single());
        Assert.False(board.nameEditor!.ActiveSelf);
        Assert.Equal(LeaderboardScreen.NameSaved, board.message!.Content);
    }
}
