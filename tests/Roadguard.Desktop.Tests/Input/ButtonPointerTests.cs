/*
 * Feeds hand-made pointer samples to ButtonPointer over a headless scene and checks which button
 * is held and which click handlers run. Game must be called first, since it builds the canvas and
 * the Play button that the tests use. Test points are given in canvas units and turned into screen
 * pixels for the current screen size. ButtonPointer remembers the press between samples, so the
 * order of Down and Up calls is what each test is about.
 */
using System.Numerics;
using Roadguard.Desktop.Input;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>Clicks reach the button drawn on top, through the same letterboxed canvas the renderer uses.</summary>
public sealed class ButtonPointerTests
{
    private static readonly Vector2 ButtonCentre = new(540f, 960f);
    /// <summary>
    /// Around the centre this covers x 340 to 740 and y 860 to 1060, so an offset of 150 sideways
    /// is still on the button and one of 300 in height is off it.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(400f, 200f);

    private readonly ButtonPointer _pointer = new();
    private readonly List<string> _clicks = [];
    private Button _play = null!;
    private GameObject _canvas = null!;

    /// <summary>
    /// The extra content is added after Play and is therefore drawn over it. The screen size is set
    /// before the step, and Screen reads it back for each sample.
    /// </summary>
    private HeadlessGame Game(int width = 540, int height = 960, Action<GameObject>? more = null)
    {
        var game = HeadlessGame.WithScene(scene =>
        {
            _canvas = UiKit.Canvas(scene);
            _play = UiKit.Button(_canvas, "Play", "Play", ButtonCentre, ButtonSize, Palette.UiGo, () => _clicks.Add("Play"));
            more?.Invoke(_canvas);
        });
        game.SetScreen(width, height);
        game.Step();
        return game;
    }

    /// <summary>
    /// On a 540x960 screen the canvas is shown at half size, so canvas point (690, 960) becomes
    /// pixel (345, 480).
    /// </summary>
    private static Vector2 Screen(HeadlessGame game, Vector2 canvas) =>
        Canvas.CanvasToScreen(canvas, game.Engine.Input.ScreenWidth, game.Engine.Input.ScreenHeight);

    /// <summary>
    /// The first flag says the pointer is down, the second that it went down in this very frame.
    /// Passing first as false continues an earlier press.
    /// </summary>
    private void Down(HeadlessGame game, Vector2 canvas, bool first) =>
        _pointer.Update(game.Engine, new PointerSample(true, first, false, Screen(game, canvas), 0));

    private void Up(HeadlessGame game, Vector2 canvas) =>
        _pointer.Update(game.Engine, new PointerSample(false, false, true, Screen(game, canvas), 0));

    /// <summary>
    /// The first screen has the shape of the canvas; the other two are wider, so the canvas does
    /// not fill them and the conversion has to allow for the bars.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(1280, 720)]
    public void ClickOnTheButton_HoldsItThenPressesItOnce(int width, int height)
    {
        var game = Game(width, height);

        Down(game, ButtonCentre + new Vector2(150f, 0f), first: true);
        Assert.True(_play.IsHeld);
        // Going down only holds the button; the click comes with the release.
        Assert.Empty(_clicks);

        Up(game, ButtonCentre + new Vector2(150f, 0f));
        Assert.False(_play.IsHeld);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void DraggingOffTheButton_LetsGoOfItWithoutPressing()
    {
        var game = Game();

        Down(game, ButtonCentre, first: true);
        // The same press moves 300 units away, past the button's half height of 100.
        Down(game, ButtonCentre + new Vector2(0f, 300f), first: false);
        Assert.False(_play.IsHeld);
        Up(game, ButtonCentre + new Vector2(0f, 300f));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void PressingBesideTheButton_AndReleasingOnIt_DoesNotPress()
    {
        var game = Game();

        // A press belongs to the place where it began, so sliding onto the button later neither
        // holds nor clicks it.
        Down(game, ButtonCentre + new Vector2(0f, 300f), first: true);
        Down(game, ButtonCentre, first: false);
        Assert.False(_play.IsHeld);
        Up(game, ButtonCentre);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void PanelDrawnOverTheButton_TakesTheClick()
    {
        // The dimmer has no click handler here, yet as the topmost thing it must stop the press
        // from reaching Play.
        var game = Game(more: canvas => UiKit.Dimmer(canvas, "Dimmer"));

        Down(game, ButtonCentre, first: true);
        Up(game, ButtonCentre);

        Assert.False(_play.IsHeld);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void OverlappingButtons_TheLaterOneIsOnTopAndWins()
    {
        // Over covers x 440 to 840 and Play 340 to 740. The first click, at 690, is on both and
        // goes to Over; the second, at 390, is on Play alone.
        var game = Game(more: canvas => UiKit.Button(canvas, "Over", "", ButtonCentre + new Vector2(100f, 0f), ButtonSize, Palette.UiBlue, () => _clicks.Add("Over")));

        Down(game, ButtonCentre + new Vector2(150f, 0f), first: true);
        Up(game, ButtonCentre + new Vector2(150f, 0f));
        Down(game, ButtonCentre - new Vector2(150f, 0f), first: true);
        Up(game, ButtonCentre - new Vector2(150f, 0f));

        Assert.Equal(["Over", "Play"], _clicks);
    }

    [Fact]
    public void NonInteractableButton_IsNeitherHeldNorPressed()
    {
        var game = Game();
        _play.Interactable = false;

        Down(game, ButtonCentre, first: true);
        Assert.False(_play.IsHeld);
        Up(game, ButtonCentre);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void ButtonHiddenWhileHeld_IsReleasedWithoutAPress()
    {
        var game = Game();

        Down(game, ButtonCentre, first: true);
        // The button is hidden for one sample and shown again before the release. The hold ended
        // while it was hidden and must not revive, although the pointer never left the spot.
        _play.GameObject.SetActive(false);
        Down(game, ButtonCentre, first: false);
        _play.GameObject.SetActive(true);
        Up(game, ButtonCentre);

        Assert.False(_play.IsHeld);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ClickInsideOneFrame_StillPresses()
    {
        var game = Game();

        // Pressed and released are both set while the pointer already reads as up, which is how a
        // click shorter than a frame arrives.
        _pointer.Update(game.Engine, new PointerSample(false, true, true, Screen(game, ButtonCentre), 0));

        Assert.Equal(["Play"], _clicks);
    }
}
