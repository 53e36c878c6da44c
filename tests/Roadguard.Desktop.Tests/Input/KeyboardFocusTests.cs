/*
 * Drives KeyboardFocus over a headless scene with two pressable buttons, a greyed one between them
 * and one inside a hidden panel. Build must run first in each test, as it fills the fields. Each
 * Update passes a step, whether activate was pressed and whether the pointer was pressed, and the
 * tests follow how the focus and the clicks respond.
 */
using System.Numerics;
using Roadguard.Desktop.Input;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Input;

public sealed class KeyboardFocusTests
{
    private readonly KeyboardFocus _focus = new();
    private readonly List<string> _clicks = [];
    private Button _first = null!;
    private Button _greyed = null!;
    private Button _last = null!;
    private HeadlessGame _game = null!;

    private void Build()
    {
        _game = HeadlessGame.WithScene(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            _first = UiKit.Button(canvas, "First", "First", new Vector2(540f, 600f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("First"));
            _greyed = UiKit.Button(canvas, "Greyed", "Greyed", new Vector2(540f, 900f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Greyed"));
            _greyed.Interactable = false;
            // The button inside is never switched off itself; it is out of reach only because its
            // panel is inactive.
            var hidden = UiKit.Panel(canvas, "Hidden Panel", new Vector2(540f, 1200f), new Vector2(600f, 300f), Palette.UiPanel, active: false);
            UiKit.Button(hidden, "Hidden", "Hidden", Vector2.Zero, new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Hidden"));
            _last = UiKit.Button(canvas, "Last", "Last", new Vector2(540f, 1500f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Last"));
        });
        // The scene is stepped once before any test looks at the focus.
        _game.Step();
    }

    [Fact]
    public void Tab_CyclesThroughPressableButtonsInDrawOrder_SkippingGreyedAndHiddenOnes()
    {
        Build();

        // With nothing focused, a step forward lands on the first button. The next skips the
        // greyed and the hidden one, and a third wraps round to the start, from where a step back
        // wraps to the last.
        _focus.Update(_game.Engine, 1, false, false);
        Assert.Same(_first, _focus.Focused);
        _focus.Update(_game.Engine, 1, false, false);
        Assert.Same(_last, _focus.Focused);
        _focus.Update(_game.Engine, 1, false, false);
        Assert.Same(_first, _focus.Focused);
        _focus.Update(_game.Engine, -1, false, false);
        Assert.Same(_last, _focus.Focused);

        // The buttons carry the focus mark themselves, and it has to move along with Focused.
        Assert.True(_last.HasFocus);
        Assert.False(_first.HasFocus);
        Assert.False(_greyed.HasFocus);
    }

    [Fact]
    public void Enter_PressesTheFocusedButtonOnly()
    {
        Build();

        // Nothing has the focus yet, so this activate presses nothing.
        _focus.Update(_game.Engine, 0, true, false);
        // Step and activate arrive together: the step is applied first, so the button that has
        // just gained the focus is the one pressed.
        _focus.Update(_game.Engine, 1, true, false);

        Assert.Equal(["First"], _clicks);
    }

    [Fact]
    public void PointerOrAButtonTurnedOff_DropsTheFocus()
    {
        Build();
        _focus.Update(_game.Engine, 1, false, false);

        // Using the pointer clears the focus both here and on the button.
        _focus.Update(_game.Engine, 0, false, pointerPressed: true);
        Assert.Null(_focus.Focused);
        Assert.False(_first.HasFocus);

        _focus.Update(_game.Engine, 1, false, false);
        // The button goes grey while focused. The next update must notice that before it handles
        // activate, or the dead button would be clicked.
        _first.Interactable = false;
        _focus.Update(_game.Engine, 0, true, false);
        Assert.Null(_focus.Focused);
        Assert.Empty(_clicks);
    }
}
