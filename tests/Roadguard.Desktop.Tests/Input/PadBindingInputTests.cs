/*
 * Checks which actions a pad press queues under the player's bindings, and how a pending rebind
 * captures or cancels instead. Queued is the path most tests take: it sets the fake pad's buttons,
 * lets PadMapper turn them into queued actions and drains the queue into text. The preferences
 * object carries bindings and pending rebinds from one call to the next. The last test sends keys
 * through KeyboardMapper, since a pending pad rebind must hold those back as well.
 */
using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>The host follows the player's pad buttons: a rebound button does the action, the old one nothing, and a pending rebind takes the press.</summary>
public sealed class PadBindingInputTests
{
    /// <summary>
    /// Reports a button as pressed for as long as it is in the set, so a test decides exactly what
    /// the mapper sees.
    /// </summary>
    private sealed class PressedButtons : IPadState
    {
        public bool IsAvailable { get; set; } = true;

        public HashSet<PadButton> Pressed { get; } = [];

        public bool WasPressed(PadButton button) => Pressed.Contains(button);
    }

    /// <summary>
    /// Replaces the pressed set and uses a new mapper and queue, so one call's presses cannot leak
    /// into the next. The result joins the action names in queue order; an empty string means the
    /// press did nothing.
    /// </summary>
    private static string Queued(PlayerPreferences preferences, PressedButtons pad, params PadButton[] pressed)
    {
        pad.Pressed.Clear();
        pad.Pressed.UnionWith(pressed);
        var queue = new KeyActionQueue();
        new PadMapper(pad).QueuePresses(preferences, queue);
        var input = new Platform.InputState();
        var seen = new List<string>();
        // ApplyNext takes one action at a time and gives null once the queue is empty, which ends
        // the loop.
        while (queue.ApplyNext(input) is { } action)
        {
            seen.Add(action.ToString());
        }

        return string.Join(", ", seen);
    }

    [Fact]
    public void AReboundButton_DoesItsNewAction_AndTheOneItSwappedWithDoesTheOld()
    {
        var preferences = new PlayerPreferences();
        var pad = new PressedButtons();
        // The default results are recorded before rebinding and compared afterwards, so the test
        // does not depend on the actions' names.
        var back = Queued(preferences, pad, PadButton.FaceRight);
        var activate = Queued(preferences, pad, PadButton.FaceBottom);
        Assert.Equal("", Queued(preferences, pad, PadButton.RightShoulder));

        // FaceBottom belongs to Activate, so giving it to Back is a swap: Activate receives
        // FaceRight. RightShoulder was shown to be free just above, so the next rebind takes it
        // from nobody.
        preferences.Pad.Rebind(BindableAction.Back, PadButton.FaceBottom);
        preferences.Pad.Rebind(BindableAction.FocusNext, PadButton.RightShoulder);

        Assert.Equal(back, Queued(preferences, pad, PadButton.FaceBottom));
        Assert.Equal(activate, Queued(preferences, pad, PadButton.FaceRight));
        // FocusNext gained a shoulder button, yet the D-pad must go on doing what it does under
        // default bindings.
        Assert.Equal(Queued(new PlayerPreferences(), pad, PadButton.DPadDown), Queued(preferences, pad, PadButton.DPadDown));
        Assert.NotEqual("", Queued(preferences, pad, PadButton.RightShoulder));
        // The fake still reports the button as pressed, so the empty result comes from IsAvailable
        // alone.
        pad.IsAvailable = false;
        Assert.Equal("", Queued(preferences, pad, PadButton.FaceBottom));
    }

    [Fact]
    public void APendingPadRebind_TakesTheNextButton_WhichThenDoesNothingElse()
    {
        var preferences = new PlayerPreferences();
        var pad = new PressedButtons();
        preferences.PadRebinding.Start(BindableAction.Activate);

        // FaceRight is Back's button, but here it is consumed as the new binding for Activate.
        // Back is handed FaceBottom in exchange, so neither action is left without a button.
        Assert.Equal("", Queued(preferences, pad, PadButton.FaceRight));

        Assert.False(preferences.PadRebinding.IsPending);
        Assert.Equal(PadButton.FaceRight, preferences.Pad[BindableAction.Activate]);
        Assert.Equal(PadButton.FaceBottom, preferences.Pad[BindableAction.Back]);
    }

    [Fact]
    public void APendingKeyRebind_IsCancelledByThePadsBackButton_WhereverItWasMoved()
    {
        var preferences = new PlayerPreferences();
        var pad = new PressedButtons();
        preferences.Pad.Rebind(BindableAction.Back, PadButton.FaceLeft);
        preferences.Rebinding.Start(BindableAction.Back, 1);

        // FaceRight is Back's default button, but Back has moved to FaceLeft, so this press must
        // leave the key rebind pending.
        Assert.Equal("", Queued(preferences, pad, PadButton.FaceRight));
        Assert.True(preferences.Rebinding.IsPending);
        Assert.Equal("", Queued(preferences, pad, PadButton.FaceLeft));
        Assert.False(preferences.Rebinding.IsPending);
    }

    [Fact]
    public void APendingPadRebind_LetsNoKeyThrough_AndEscCancelsItWithoutGoingBack()
    {
        var preferences = new PlayerPreferences();
        var keyboard = new KeyboardMapper(new HeldKeys());
        var presses = new KeyPresses();
        var queue = new KeyActionQueue();
        preferences.PadRebinding.Start(BindableAction.Back);

        // Enter is neither queued as an action nor taken as an answer, because the rebind waits
        // for a pad button.
        presses.Add(KeyboardKey.Enter);
        keyboard.QueuePresses(preferences, presses, queue);
        Assert.True(preferences.PadRebinding.IsPending);

        // Without clearing, Enter would be handed to the mapper again together with Escape.
        presses.Clear();
        presses.Add(KeyboardKey.Escape);
        keyboard.QueuePresses(preferences, presses, queue);
        Assert.False(preferences.PadRebinding.IsPending);
        Assert.Null(preferences.PadRebinding.LastResult);
        // The same queue served both calls, so a count of 0 covers Enter and Escape alike.
        Assert.Equal(0, queue.Count);
        Assert.Equal(PadButton.FaceRight, preferences.Pad[BindableAction.Back]);
    }
}
