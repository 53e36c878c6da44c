/*
 * Drives buttons on a headless game with touches that are set, stepped and released, then checks
 * which callbacks ran and whether the button still counts itself held. Game builds a one-scene
 * canvas and stores the button and canvas in fields, so it has to run before a test reads them.
 * Down and Up each play a frame, because the engine only sees a touch when it steps. Callbacks
 * append a name to a shared list, which shows both the order and the number of presses.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>
/// Clicks, seen by the engine as the first touch going down and ending, reach the button drawn on top,
/// through the same letterboxed canvas the renderer uses.
/// </summary>
public sealed class UiClickTests
{
    /// <summary>
    /// With this size the button reaches 200 units to either side of its centre and 100 up and
    /// down. An offset of 150 across is therefore still on it, and one of 300 down is well off it.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(540f, 960f);
    private static readonly Vector2 ButtonSize = new(400f, 200f);

    private readonly List<string> _clicks = [];
    private Button _play = null!;
    private GameObject _canvas = null!;

    /// <summary>
    /// The more callback runs after the Play button is made, so whatever it adds is drawn over that
    /// button. The screen size is set before the first step, so that frame already uses it.
    /// </summary>
    private HeadlessGame Game(int width = 540, int height = 960, Action<GameObject>? more = null, IAdsClient? ads = null)
    {
        var game = new HeadlessGame([new SceneDefinition("Test", scene =>
        {
            _canvas = UiKit.Canvas(scene);
            _play = UiKit.Button(_canvas, "Play", "Play", ButtonCentre, ButtonSize, Palette.UiGo, () => _clicks.Add("Play"));
            more?.Invoke(_canvas);
        })], ads: ads);
        game.LoadScene(0);
        game.SetScreen(width, height);
        game.Step();
        return game;
    }

    /// <summary>
    /// Reads the size from the engine's input, so the same canvas point lands on the button at
    /// every screen size a test picks.
    /// </summary>
    private static Vector2 Screen(HeadlessGame game, Vector2 canvas) =>
        Canvas.CanvasToScreen(canvas, game.Engine.Input.ScreenWidth, game.Engine.Input.ScreenHeight);

    /// <summary>
    /// Calling this again without Up in between moves the touch that is already down, which is how
    /// the tests drag.
    /// </summary>
    private static void Down(HeadlessGame game, Vector2 canvas)
    {
        var at = Screen(game, canvas);
        game.Touch(at.X, at.Y);
        game.Step();
    }

    // An ended touch has no position: it ends where it was last held.
    private static void Up(HeadlessGame game)
    {
        game.Release();
        game.Step();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(1280, 720)]
    public void ClickOnTheButton_HoldsItThenPressesItOnce(int width, int height)
    {
        var game = Game(width, height);

        // Off-centre on purpose: on the wide and square screens, a mapping that ignored the
        // letterbox could still hit the centre but would be likelier to miss here.
        Down(game, ButtonCentre + new Vector2(150f, 0f));
        Assert.True(_play.IsHeld);
        Assert.Empty(_clicks);

        Up(game);
        Assert.False(_play.IsHeld);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void DraggingOffTheButton_LetsGoOfItWithoutPressing()
    {
        var game = Game();

        Down(game, ButtonCentre);
        Down(game, ButtonCentre + new Vector2(0f, 300f));
        Assert.False(_play.IsHeld);
        Up(game);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void PressingBesideTheButton_AndReleasingOnIt_DoesNotPress()
    {
        var game = Game();

        // The touch starts off the button and slides onto it, so the button must not become held:
        // only a touch that began there may press it.
        Down(game, ButtonCentre + new Vector2(0f, 300f));
        Down(game, ButtonCentre);
        Assert.False(_play.IsHeld);
        Up(game);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void PanelDrawnOverTheButton_TakesTheClick()
    {
        var game = Game(more: canvas => UiKit.Dimmer(canvas, "Dimmer"));

        Down(game, ButtonCentre);
        Up(game);

        Assert.False(_play.IsHeld);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void OverlappingButtons_TheLaterOneIsOnTopAndWins()
    {
        // Over spans 440 to 840 across and Play 340 to 740. The first click, at 690, is on both
        // and goes to the later one; the second, at 390, is on Play alone.
        var game = Game(more: canvas => UiKit.Button(canvas, "Over", "", ButtonCentre + new Vector2(100f, 0f), ButtonSize, Palette.UiBlue, () => _clicks.Add("Over")));

        Down(game, ButtonCentre + new Vector2(150f, 0f));
        Up(game);
        Down(game, ButtonCentre - new Vector2(150f, 0f));
        Up(game);

        Assert.Equal(["Over", "Play"], _clicks);
    }

    [Fact]
    public void NonInteractableButton_IsNeitherHeldNorPressed()
    {
        var game = Game();
        _play.Interactable = false;

        Down(game, ButtonCentre);
        Assert.False(_play.IsHeld);
        Up(game);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void ButtonHiddenWhileHeld_IsReleasedWithoutAPress()
    {
        var game = Game();

        Down(game, ButtonCentre);
        _play.GameObject.SetActive(false);
        // A frame has to pass while the button is hidden, since that is when the hold is dropped.
        // Showing it again before the release proves that the old hold does not come back.
        Down(game, ButtonCentre);
        _play.GameObject.SetActive(true);
        Up(game);

        Assert.False(_play.IsHeld);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ReleasedAfterDraggingBackOntoTheButton_Presses()
    {
        var game = Game();

        Down(game, ButtonCentre);
        Down(game, ButtonCentre + new Vector2(0f, 300f));
        Down(game, ButtonCentre);
        Assert.True(_play.IsHeld);
        Up(game);

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void ServiceOverlay_KeepsClicksFromTheButtonsUnderIt_UntilItIsClosed()
    {
        // The delays are short so that each RunFor of 0.2 s outlasts one of them: first the load,
        // later the wait before the ad may close.
        var ads = new LocalAdsClient(new GameLog(), new LocalAdsOptions { FillRate = 1, LoadDelaySeconds = 0.1, CloseDelaySeconds = 0.1 });
        var game = Game(ads: ads);
        ads.Initialize("app");
        var ad = ads.CreateInterstitial("unit");
        ad.Load();
        game.RunFor(0.2f);

        Down(game, ButtonCentre);
        // The ad opens in the middle of a click, so the release that follows must not press the
        // button. The next full click, with the ad still up, must not either.
        ad.Show();
        Up(game);
        Down(game, ButtonCentre);
        Up(game);
        Assert.Empty(_clicks);
        Assert.False(_play.IsHeld);

        game.RunFor(0.2f);
        // The overlay is closed through an input frame, and only a click begun after that frame
        // reaches the button.
        game.Step(InputFrame.Idle(HeadlessGame.DefaultFrame, 540, 960) with { CloseOverlay = true });
        Down(game, ButtonCentre);
        Up(game);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void ScriptedTap_PressesTheButtonAsAMouseClickDoes()
    {
        var game = Game();
        var at = Screen(game, ButtonCentre);
        // Invariant formatting keeps the decimal point a point in every culture, so the script
        // text stays readable to the compiler.
        var script = FormattableString.Invariant($"screen 540 960\ntap {at.X} {at.Y}\n");

        foreach (var frame in InputScript.Compile(new StringReader(script), "tap.txt"))
        {
            game.Step(frame);
        }

        Assert.Equal(["Play"], _clicks);
    }
}
