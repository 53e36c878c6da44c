/*
 * Plays the same intentions through different key bindings and checks that the game receives the
 * same input each time. Run looks up the key for each intended action, puts it on a fake keyboard
 * and through KeyboardMapper and KeyActionQueue, and writes down the result frame by frame. The
 * last test covers rebinding, where a key press is taken as the new binding and not as an action.
 */
using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Tests.Input;

/// <summary>A binding changes which keys the player presses, never what reaches the game (and so a recording).</summary>
public sealed class KeyBindingInputTests
{
    // One play as the player means it: per frame, the steering held and the action pressed.
    private static readonly (BindableAction? Held, BindableAction? Pressed)[] Play =
    [
        (null, BindableAction.FocusNext),
        (null, BindableAction.FocusPrevious),
        (BindableAction.SteerLeft, null),
        (BindableAction.SteerLeft, BindableAction.FocusDown),
        (BindableAction.SteerRight, null),
        (null, BindableAction.Activate),
        (BindableAction.SteerRight, BindableAction.Back),
        (null, BindableAction.FocusUp),
    ];

    /// <summary>
    /// The number is the binding slot whose key is used; an action with nothing in that slot falls
    /// back to its first key.
    /// </summary>
    public static TheoryData<string, int> Bindings => new()
    {
        { "default keys", 0 },
        { "default keys, second slot", 1 },
        { "steering swapped", 0 },
        { "all moved", 0 },
    };

    /// <summary>
    /// The table belongs to the preferences, so rebinding in it changes what is returned. A name
    /// without a case of its own keeps the default keys.
    /// </summary>
    private static PlayerPreferences WithBindings(string name)
    {
        var preferences = new PlayerPreferences();
        var table = preferences.Keys;
        switch (name)
        {
            case "steering swapped":
                // Only the left side is rebound. Taking a key in use hands the old key to the
                // action that had it, as the last test shows with Enter and Escape, so the right
                // side ends up with the left side's former keys.
                table.Rebind(BindableAction.SteerLeft, 0, new KeyChord(Key.D));
                table.Rebind(BindableAction.SteerLeft, 1, new KeyChord(Key.Right));
                break;
            case "all moved":
                table.Rebind(BindableAction.SteerLeft, 0, new KeyChord(Key.J));
                table.Rebind(BindableAction.SteerRight, 0, new KeyChord(Key.L));
                table.Rebind(BindableAction.Back, 0, new KeyChord(Key.Backspace));
                table.Rebind(BindableAction.Activate, 0, new KeyChord(Key.K));
                table.Rebind(BindableAction.FocusNext, 0, new KeyChord(Key.N));
                // Shift is part of the chord, so N and Shift+N can serve two actions side by side.
                table.Rebind(BindableAction.FocusPrevious, 0, new KeyChord(Key.N, Shift: true));
                table.Rebind(BindableAction.FocusDown, 0, new KeyChord(Key.S));
                // FocusNext has moved to N by now, so Tab is given a different meaning here. Doing
                // this earlier would have changed what that rebind started from.
                table.Rebind(BindableAction.FocusLeft, 0, new KeyChord(Key.Tab));
                break;
        }

        return preferences;
    }

    /// <summary>
    /// Returns one text per frame: the steering sides held, a space, then the action or a dash. The
    /// third frame, with SteerLeft held and nothing pressed, gives "L -". Since a frame adds at
    /// most one press and ApplyNext takes one, nothing is left over for the next frame.
    /// </summary>
    private static List<string> Run(PlayerPreferences preferences, int slot)
    {
        var keyboard = new HeldKeys();
        var mapper = new KeyboardMapper(keyboard);
        var table = preferences.Keys;
        var presses = new KeyPresses();
        var queue = new KeyActionQueue();
        var input = new Platform.InputState();
        var seen = new List<string>();
        foreach (var (held, pressed) in Play)
        {
            // Both are emptied so that a frame holds only its own keys.
            keyboard.Down.Clear();
            presses.Clear();
            if (held is { } side)
            {
                // Steering is a key held down, so it goes on the keyboard and not among the
                // presses.
                keyboard.Down.Add(KeyConversion.ToRaylib(ChordOf(table, side, slot).Key));
            }

            if (pressed is { } action)
            {
                var chord = ChordOf(table, action, slot);
                if (chord.Shift)
                {
                    // A press carries only its key, so Shift must be seen as held at the moment
                    // the mapper reads the press.
                    keyboard.Down.Add(KeyboardKey.LeftShift);
                }

                presses.Add(KeyConversion.ToRaylib(chord.Key));
            }

            var left = mapper.SteeringHeld(preferences.Keys, presses, BindableAction.SteerLeft);
            var right = mapper.SteeringHeld(preferences.Keys, presses, BindableAction.SteerRight);
            mapper.QueuePresses(preferences, presses, queue);
            seen.Add($"{(left ? "L" : "")}{(right ? "R" : "")} {queue.ApplyNext(input)?.ToString() ?? "-"}");
        }

        return seen;
    }

    // The key a player would press for the action: the slot asked for, or the first where that one is empty.
    private static KeyChord ChordOf(KeyBindings table, BindableAction action, int slot) =>
        table[action, slot] ?? table[action, 0] ?? throw new InvalidOperationException($"{action} has no key");

    [Theory]
    [MemberData(nameof(Bindings))]
    public void ThePlay_GivesTheGameTheSameInput_WhateverTheKeys(string bindings, int slot)
    {
        // The reference run uses untouched preferences and first slots, so the lists match only if
        // no frame differs.
        Assert.Equal(Run(new PlayerPreferences(), 0), Run(WithBindings(bindings), slot));
    }

    [Fact]
    public void APendingRebind_TakesTheNextKey_WhichThenDoesNothingElse_AndEscCancelsWithoutGoingBack()
    {
        var keyboard = new HeldKeys();
        var mapper = new KeyboardMapper(keyboard);
        var preferences = new PlayerPreferences();
        var presses = new KeyPresses();
        var queue = new KeyActionQueue();

        // Escape is itself the key for Back, so this shows that cancelling uses the press up:
        // nothing is queued, nothing stays pending and the binding is as before.
        preferences.Rebinding.Start(BindableAction.Back, 0);
        presses.Add(KeyboardKey.Escape);
        mapper.QueuePresses(preferences, presses, queue);
        Assert.Equal(0, queue.Count);
        Assert.False(preferences.Rebinding.IsPending);
        Assert.Equal(new KeyChord(Key.Escape), preferences.Keys[BindableAction.Back, 0]);

        preferences.Rebinding.Start(BindableAction.Back, 0);
        presses.Clear();
        // F12 cannot be bound, so it is passed over and the rebind goes on waiting. The first
        // Enter becomes the new key for Back. The second Enter, in the same batch, already acts
        // under that binding.
        presses.Add(KeyboardKey.F12);
        presses.Add(KeyboardKey.Enter);
        presses.Add(KeyboardKey.Enter);
        mapper.QueuePresses(preferences, presses, queue);
        Assert.Equal(new KeyChord(Key.Enter), preferences.Keys[BindableAction.Back, 0]);
        // Enter belonged to Activate, which receives Escape in exchange and so is not left without
        // a key.
        Assert.Equal(new KeyChord(Key.Escape), preferences.Keys[BindableAction.Activate, 0]);
        // Exactly one action comes out: neither F12 nor the Enter used for the binding leaves
        // anything in the queue.
        Assert.Equal([new KeyAction(KeyActionKind.Back)], Drain(queue));
    }

    /// <summary>
    /// ApplyNext returns null once the queue is empty, which ends the loop. The input state only
    /// serves as a target and is thrown away.
    /// </summary>
    private static List<KeyAction> Drain(KeyActionQueue queue)
    {
        var input = new Platform.InputState();
        var actions = new List<KeyAction>();
        while (queue.ApplyNext(input) is { } action)
        {
            actions.Add(action);
        }

        return actions;
    }
}
