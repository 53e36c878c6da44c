/*
 * Drives live run and menu scenes one input frame at a time and checks which control holds the
 * focus, identified by its object name. Input goes through Press, which sets the navigation state
 * and steps the game once; FocusedName then reads the outcome, with null meaning that no ring is
 * shown. Opening or closing a window is followed by at least one extra frame before the focus is
 * read. The class sits in the RunStatics collection, so xUnit doesn't run it in parallel with
 * other classes of that collection.
 */
using Roadguard.Game.Tests.Menu;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Focus;

/// <summary>Keyboard and gamepad focus in the game's own screens and panels, as the player meets them.</summary>
[Collection(RunStatics.Name)]
public sealed class KeyboardFocusTests
{
    private static string? FocusedName(HeadlessGame game) => game.Engine.Ui.Focused?.GameObject.Name;

    /// <summary>
    /// Overwrites all four inputs, so whatever a caller leaves out is cleared and a key from an
    /// earlier call can't leak into this one. One call is one frame.
    /// </summary>
    private static void Press(HeadlessGame game, int step = 0, NavigateDirection direction = NavigateDirection.None, bool back = false, bool activate = false)
    {
        game.Engine.Input.NavigateStep = step;
        game.Engine.Input.NavigateDirection = direction;
        game.Engine.Input.BackPressed = back;
        game.Engine.Input.ActivatePressed = activate;
        game.Step(RunFixture.Frame);
    }

    [Fact]
    public void PauseWindow_OpensOnResume_TabStaysInsideIt_AndResumingLeavesNoRingBehind()
    {
        var run = RunFixture.Start().Released();
        Press(run.Game, back: true);
        run.Frames(1);

        Assert.Equal("Resume", FocusedName(run.Game));
        var seen = new HashSet<string?>();
        // Eight steps are twice the number of controls expected. The set ignores repeats, but a
        // focus that escaped the window, or a null, would add an element and break the equality
        // below.
        for (var i = 0; i < 8; i++)
        {
            Press(run.Game, step: 1);
            seen.Add(FocusedName(run.Game));
        }

        Assert.Equal(new HashSet<string?> { "Resume", "Music Switch", "Sound Switch", "Pause Main Menu" }, seen);
        Assert.False(run.Context.PauseButton!.HasFocus);

        // Activation needs the focus on Resume. If Tab goes round the four controls in a fixed
        // order, eight steps have already ended there and this loop does nothing; the bound stops
        // it running forever.
        for (var i = 0; i < 8 && FocusedName(run.Game) != "Resume"; i++)
        {
            Press(run.Game, step: 1);
        }

        Press(run.Game, activate: true);
        run.Frames(1);
        Assert.False(run.Run.PauseWindow!.ActiveSelf);
        // The window was opened with the back key while nothing was focused, so there is no
        // earlier control to return to.
        Assert.Null(run.Game.Engine.Ui.Focused);
    }

    [Fact]
    public void PauseOpenedFromTheFocusedPauseButton_GivesTheFocusBackToItOnResume()
    {
        var run = RunFixture.Start().Released();
        // Puts the focus on the pause button first, so that the window has a control to give it
        // back to.
        Press(run.Game, direction: NavigateDirection.Down);
        Assert.Equal("Pause", FocusedName(run.Game));

        Press(run.Game, activate: true);
        run.Frames(1);
        Assert.Equal("Resume", FocusedName(run.Game));

        Press(run.Game, activate: true);
        run.Frames(1);
        Assert.Equal("Pause", FocusedName(run.Game));
    }

    [Fact]
    public void LoseWindow_OpensOnRestart_AndLeftReachesTheMenuButtonBesideIt()
    {
        var run = RunFixture.Start().Released();
        run.Run.Show_Lose_Window();
        run.Frames(2);

        Assert.Equal("Restart", FocusedName(run.Game));
        Press(run.Game, direction: NavigateDirection.Left);
        Assert.Equal("Lose Main Menu", FocusedName(run.Game));
        // A second Left has nothing further to reach, so the focus stays put instead of wrapping
        // round to Restart.
        Press(run.Game, direction: NavigateDirection.Left);
        Assert.Equal("Lose Main Menu", FocusedName(run.Game));
    }

    /// <summary>
    /// Moves needn't be symmetrical: Up from Watch Video gives Play Button, yet Up from Garage
    /// Button also gives Watch Video.
    /// </summary>
    [Theory]
    [InlineData(NavigateDirection.Down, "Play Button", "Watch Video")]
    [InlineData(NavigateDirection.Down, "Upgrade Button", "Play Button")]
    [InlineData(NavigateDirection.Right, "Garage Button", "Leaderboard Button")]
    [InlineData(NavigateDirection.Left, "More Games Button", "Rate Button")]
    [InlineData(NavigateDirection.Up, "Garage Button", "Watch Video")]
    [InlineData(NavigateDirection.Up, "Watch Video", "Play Button")]
    public void MenuArrows_MoveByWhereTheButtonsAreOnScreen(NavigateDirection direction, string from, string to)
    {
        var menu = MenuFixture.Start();
        menu.Game.Step();
        var start = menu.Object(from).GetComponent<Button>()!;
        Assert.True(start.GameObject.ActiveInHierarchy);
        // The first Tab only brings the focus up on Play Button; later ones walk on until the
        // starting button is reached, within 30 steps.
        for (var i = 0; i < 30 && FocusedName(menu.Game) != from; i++)
        {
            Press(menu.Game, step: 1);
        }

        Press(menu.Game, direction: direction);

        Assert.Equal(to, FocusedName(menu.Game));
    }

    [Fact]
    public void QuitPanel_OpensOnStay_AndClosingItReturnsTheFocusToTheQuitButton()
    {
        var menu = MenuFixture.Start();
        menu.Game.Step();
        for (var i = 0; i < 30 && FocusedName(menu.Game) != "Quit Button"; i++)
        {
            Press(menu.Game, step: 1);
        }

        Press(menu.Game, activate: true);
        menu.Game.Step();
        Assert.Equal("Quit No", FocusedName(menu.Game));

        Press(menu.Game, activate: true);
        menu.Game.Step();
        Assert.Equal("Quit Button", FocusedName(menu.Game));
    }

    [Fact]
    public void MenuAtStart_FocusesNothing_SoAMouseUserSeesNoRing()
    {
        var menu = MenuFixture.Start();
        menu.Game.StepFrames(5);

        Assert.Null(menu.Game.Engine.Ui.Focused);
    }

    /// <summary>
    /// Step -1 and Up must land on Play too, so a backward first key doesn't begin at the last
    /// control.
    /// </summary>
    [Theory]
    [InlineData(1, NavigateDirection.None)]
    [InlineData(-1, NavigateDirection.None)]
    [InlineData(0, NavigateDirection.Down)]
    [InlineData(0, NavigateDirection.Up)]
    public void MenuAtStart_TheFirstNavigationKey_ShowsTheFocusOnPlay(int step, NavigateDirection direction)
    {
        var menu = MenuFixture.Start();
        menu.Game.StepFrames(5);

        Press(menu.Game, step: step, direction: direction);

        Assert.Equal("Play Button", FocusedName(menu.Game));
    }

    [Fact]
    public void ReturningToTheMenu_FocusesNothing_UntilTheFirstKeyPutsItOnPlay()
    {
        var menu = MenuFixture.Start();
        menu.Game.Step();
        Press(menu.Game, step: 1);
        // The first Tab shows the focus on Play and the second moves it off. Without that move,
        // finding Play after the reload couldn't tell a fresh start from a remembered focus.
        Press(menu.Game, step: 1);
        Assert.NotEqual("Play Button", FocusedName(menu.Game));

        menu.Game.Engine.Scenes.Load(0);
        menu.Game.StepFrames(3);
        Assert.Null(menu.Game.Engine.Ui.Focused);

        Press(menu.Game, step: 1);
        Assert.Equal("Play Button", FocusedName(menu.Game));
    }
}
