/*
 * Moves the focus among buttons by setting the engine's navigation input for one frame at a time,
 * then checks which button holds the focus and which callbacks ran. Build must come first in each
 * test, as it fills the fields the helpers read. The scene has two buttons that can take focus,
 * with a greyed one and one in an inactive panel between them, so each step has something to skip.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>Keyboard and gamepad navigation, seen by the engine as navigation steps and activations.</summary>
public sealed class UiFocusTests
{
    private readonly List<string> _clicks = [];
    private Button _first = null!;
    private Button _greyed = null!;
    private Button _last = null!;
    private HeadlessGame _game = null!;

    /// <summary>
    /// The order of creation is the order Tab follows: First, Greyed, Hidden, Last. The final step
    /// lets the engine see the scene before any input arrives.
    /// </summary>
    private void Build()
    {
        _game = HeadlessGame.WithScene(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            _first = UiKit.Button(canvas, "First", "First", new Vector2(540f, 600f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("First"));
            _greyed = UiKit.Button(canvas, "Greyed", "Greyed", new Vector2(540f, 900f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Greyed"));
            _greyed.Interactable = false;
            var hidden = UiKit.Panel(canvas, "Hidden Panel", new Vector2(540f, 1200f), new Vector2(600f, 300f), Palette.UiPanel, active: false);
            UiKit.Button(hidden, "Hidden", "Hidden", Vector2.Zero, new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Hidden"));
            _last = UiKit.Button(canvas, "Last", "Last", new Vector2(540f, 1500f), new Vector2(400f, 150f), Palette.UiGo, () => _clicks.Add("Last"));
        });
        _game.Step();
    }

    private Button? Focused => _game.Engine.Ui.Focused;

    /// <summary>
    /// Writes both navigation inputs on each call, so a step or activation from the previous call
    /// is not left standing. Without touch or steer the pointer is released; touch wins if both are
    /// asked for.
    /// </summary>
    private void Frame(int step, bool activate = false, bool touch = false, bool steer = false)
    {
        _game.Engine.Input.NavigateStep = step;
        _game.Engine.Input.ActivatePressed = activate;
        if (touch)
        {
            _game.Touch(10f, 10f);
        }
        else if (steer)
        {
            // The finger id is what sets this touch apart from a pointer, which would drop the
            // focus.
            _game.Engine.Input.SetTouch(new Touch(Touch.SteeringKeyFingerId, new System.Numerics.Vector2(270f, 960f)));
        }
        else
        {
            _game.Release();
        }

        _game.Step();
    }

    [Fact]
    public void Tab_CyclesThroughPressableButtonsInDrawOrder_SkippingGreyedAndHiddenOnes()
    {
        Build();

        Frame(1);
        Assert.Same(_first, Focused);
        Frame(1);
        Assert.Same(_last, Focused);
        // Past the last button the focus wraps to the first, and the step of -1 below wraps the
        // other way.
        Frame(1);
        Assert.Same(_first, Focused);
        Frame(-1);
        Assert.Same(_last, Focused);

        Assert.True(_last.HasFocus);
        Assert.False(_first.HasFocus);
        Assert.False(_greyed.HasFocus);
    }

    [Fact]
    public void ScriptedTabsAndEnter_PressTheButtonTheyReach()
    {
        Build();

        // The focus goes First, Last, then back to First, where Enter presses it.
        foreach (var frame in InputScript.Compile(new StringReader("press tab\npress tab\npress shift-tab\npress enter\n"), "keys.txt"))
        {
            _game.Step(frame);
        }

        Assert.Equal(["First"], _clicks);
    }

    [Fact]
    public void Enter_PressesTheFocusedButtonOnly()
    {
        Build();

        // Nothing has focus yet, so this press does nothing. In the next frame the step and the
        // press arrive together, and the focus moves before the press is handled.
        Frame(0, activate: true);
        Frame(1, activate: true);

        Assert.Equal(["First"], _clicks);
    }

    [Fact]
    public void PointerOrAButtonTurnedOff_DropsTheFocus()
    {
        Build();
        Frame(1);

        Frame(0, touch: true);
        Assert.Null(Focused);
        Assert.False(_first.HasFocus);

        Frame(1);
        // Turned off after it gained the focus, so the press in the next frame must find nothing
        // to activate.
        _first.Interactable = false;
        Frame(0, activate: true);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void HeldSteeringKey_NeitherClicksNorDropsTheFocus()
    {
        Build();
        Frame(1);

        Frame(0, steer: true);
        Frame(0, steer: true);
        Frame(0);

        Assert.Same(_first, Focused);
        Assert.Empty(_clicks);
    }
}
