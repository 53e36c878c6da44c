/*
 * Checks the rules by which a key table hands out keys: a rebind takes the key from conflicting
 * bindings and offers them the key that was given up. The tests start from the default table, call
 * Rebind or go through a pending rebind, and compare the outcome as short strings built by two
 * helpers. One test runs a long seeded series of rebinds and searches the whole table for
 * forbidden sharing after each step.
 */
using Roadguard.Platform.Preferences;

namespace Roadguard.Platform.Tests.Preferences;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Renders moves as "SteerRight[0] D-&gt;A", with "none" where the loser got no key back; a
    /// rebind that displaced nothing gives an empty string.
    /// </summary>
    private static string Moves(RebindResult result) =>
        string.Join(", ", result.Moved.Select(move => $"{move.Action}[{move.Slot}] {move.Lost}->{move.Given?.ToString() ?? "none"}"));

    /// <summary>
    /// Joins the slots of one action in order, with "-" for an empty one, so default Back reads
    /// "Escape/-".
    /// </summary>
    private static string Keys(KeyBindings table, BindableAction action) =>
        string.Join("/", Enumerable.Range(0, KeyBindings.SlotsPerAction).Select(slot => table[action, slot]?.ToString() ?? "-"));

    /// <summary>
    /// SteerLeft taking D gives its old A to SteerRight, while FocusUp may take A without a move
    /// because it can share with steering. Back taking Left displaces two bindings, and both
    /// receive Escape. The loser gets "none" when the rebound slot was empty (Back[1] to Space),
    /// and also when FocusLeft gives up Left, which SteerLeft[1] still holds. Shift is dropped for
    /// K but kept for Tab.
    /// </summary>
    [Theory]
    [InlineData(BindableAction.SteerLeft, 0, Key.Q, false, "", "Q/Left")]
    [InlineData(BindableAction.SteerLeft, 0, Key.D, false, "SteerRight[0] D->A", "D/Left")]
    [InlineData(BindableAction.SteerLeft, 0, Key.Left, false, "SteerLeft[1] Left->A", "Left/A")]
    [InlineData(BindableAction.SteerRight, 0, Key.K, true, "", "K/Right")]
    [InlineData(BindableAction.FocusUp, 0, Key.A, false, "", "A/-")]
    [InlineData(BindableAction.Back, 0, Key.Left, false, "SteerLeft[1] Left->Escape, FocusLeft[0] Left->Escape", "Left/-")]
    [InlineData(BindableAction.FocusLeft, 0, Key.Enter, false, "Activate[0] Enter->none", "Enter/-")]
    [InlineData(BindableAction.Back, 1, Key.Space, false, "Activate[1] Space->none", "Escape/Space")]
    [InlineData(BindableAction.FocusNext, 0, Key.Tab, true, "FocusPrevious[0] Shift+Tab->Tab", "Shift+Tab/-")]
    [InlineData(BindableAction.Activate, 0, Key.Enter, false, "", "Enter/Space")]
    public void Rebind_SwapsWithTheBindingThatHeldTheKey_AndSaysSo(BindableAction action, int slot, Key key, bool shift, string moves, string keys)
    {
        var table = new KeyBindings();

        var result = table.Rebind(action, slot, new KeyChord(key, shift));

        Assert.Equal(moves, Moves(result));
        Assert.Equal(keys, Keys(table, action));
        // The strings only show what the result reports, so this confirms that the table really
        // holds the keys reported as given.
        foreach (var move in result.Moved)
        {
            Assert.Equal(move.Given, table[move.Action, move.Slot]);
        }
    }

    [Fact]
    public void AnySeriesOfRebinds_LeavesNoKeyWithTwoActionsThatMayNotShareIt()
    {
        // The fixed seed repeats the same series in each run, so the step number in a failure
        // message can be reproduced.
        var random = new Random(19);
        var keys = Enum.GetValues<Key>();
        var table = new KeyBindings();
        for (var step = 0; step < 2000; step++)
        {
            var action = KeyBindings.Actions[random.Next(KeyBindings.Actions.Count)];
            // A few keys, so that most rebinds collide with another binding.
            table.Rebind(action, random.Next(KeyBindings.SlotsPerAction), new KeyChord(keys[random.Next(8)], random.Next(4) == 0));

            foreach (var first in KeyBindings.Actions)
            {
                foreach (var second in KeyBindings.Actions)
                {
                    for (var i = 0; i < KeyBindings.SlotsPerAction; i++)
                    {
                        for (var j = 0; j < KeyBindings.SlotsPerAction; j++)
                        {
                            // Skips a slot compared with itself and empty slots, but still
                            // compares the two slots of one action with each other.
                            if ((first, i) != (second, j) && table[first, i] is { } chord && chord == table[second, j])
                            {
                                Assert.False(KeyBindings.Conflict(first, second), $"step {step}: {chord} is bound to {first} and {second}");
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Shift selects a different action for Tab but makes no difference to Enter. Left is bound to
    /// both SteerLeft and FocusLeft and yields the focus action; A only steers, so it yields null.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, false, BindableAction.FocusNext)]
    [InlineData(Key.Tab, true, BindableAction.FocusPrevious)]
    [InlineData(Key.Enter, true, BindableAction.Activate)]
    [InlineData(Key.Left, false, BindableAction.FocusLeft)]
    [InlineData(Key.Escape, false, BindableAction.Back)]
    [InlineData(Key.A, false, null)]
    public void APress_AsksForTheButtonActionOfItsKey(Key key, bool shift, BindableAction? expected)
    {
        Assert.Equal(expected, new KeyBindings().PressedAction(new KeyChord(key, shift)));
    }

    [Fact]
    public void APendingRebind_TakesTheNextKey_EscCancelsIt_AndResetBringsTheDefaultsBack()
    {
        var preferences = new PlayerPreferences();
        var rebinding = preferences.Rebinding;

        // With no rebind pending, the press is not consumed and false is returned.
        Assert.False(rebinding.Press(new KeyChord(Key.Q)));
        rebinding.Start(BindableAction.Back, 0);
        // Escape is consumed as a cancel even though it is the very key Back holds, so no result
        // is stored and the table stays as it was.
        Assert.True(rebinding.Press(new KeyChord(Key.Escape)));
        Assert.False(rebinding.IsPending);
        Assert.Null(rebinding.LastResult);
        Assert.Equal("Escape/-", Keys(preferences.Keys, BindableAction.Back));

        rebinding.Start(BindableAction.Back, 0);
        Assert.True(rebinding.Press(new KeyChord(Key.Space)));
        Assert.False(rebinding.IsPending);
        // Back gives up Escape for Space, so Activate's second slot receives Escape in exchange.
        Assert.Equal("Activate[1] Space->Escape", Moves(rebinding.LastResult!));
        Assert.Equal("Enter/Escape", Keys(preferences.Keys, BindableAction.Activate));

        preferences.Keys.ResetToDefaults();
        Assert.Equal("Escape/-", Keys(preferences.Keys, BindableAction.Back));
        Assert.Equal("Enter/Space", Keys(preferences.Keys, BindableAction.Activate));
    }
}
