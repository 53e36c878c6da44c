namespace Roadguard.Platform.Preferences;

/// <summary>
/// Which keys do what: up to <see cref="SlotsPerAction"/> keys per action. A key does one thing at a
/// time, except that a steering key may also move the highlight, as moving it while driving is harmless
/// (the default Left and Right do both).
/// </summary>
public sealed class KeyBindings
{
    public const int SlotsPerAction = 2;

    private static readonly BindableAction[] AllActions = Enum.GetValues<BindableAction>();

    private readonly KeyChord?[] _slots = new KeyChord?[AllActions.Length * SlotsPerAction];

    public KeyBindings() => ResetToDefaults();

    public static IReadOnlyList<BindableAction> Actions => AllActions;

    public KeyChord? this[BindableAction action, int slot]
    {
        get => _slots[Index(action, slot)];
        internal set => _slots[Index(action, slot)] = value;
    }

    public void ResetToDefaults()
    {
        Array.Clear(_slots);
        foreach (var action in AllActions)
        {
            var defaults = Defaults(action);
            for (var slot = 0; slot < defaults.Length; slot++)
            {
                this[action, slot] = defaults[slot];
            }
        }
    }

    public static KeyChord[] Defaults(BindableAction action) => action switch
    {
        BindableAction.SteerLeft => [new(Key.A), new(Key.Left)],
        BindableAction.SteerRight => [new(Key.D), new(Key.Right)],
        BindableAction.Back => [new(Key.Escape)],
        BindableAction.FocusNext => [new(Key.Tab)],
        BindableAction.FocusPrevious => [new(Key.Tab, Shift: true)],
        BindableAction.FocusUp => [new(Key.Up)],
        BindableAction.FocusDown => [new(Key.Down)],
        BindableAction.FocusLeft => [new(Key.Left)],
        BindableAction.FocusRight => [new(Key.Right)],
        BindableAction.Activate => [new(Key.Enter), new(Key.Space)],
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    public static bool IsSteering(BindableAction action) => action is BindableAction.SteerLeft or BindableAction.SteerRight;

    /// <summary>Whether two actions may not share a key.</summary>
    public static bool Conflict(BindableAction first, BindableAction second) =>
        first == second || !(IsSteering(first) ? MovesFocus(second) : IsSteering(second) && MovesFocus(first));

    /// <summary>Whether <paramref name="key"/> (with or without Shift) is held for a steering action.</summary>
    public bool Steers(BindableAction action, Key key)
    {
        for (var slot = 0; slot < SlotsPerAction; slot++)
        {
            if (this[action, slot]?.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The button action a press asks for, steering aside: the binding of exactly this chord, else of the
    /// key without Shift, so that Shift+Enter still activates.
    /// </summary>
    public BindableAction? PressedAction(KeyChord chord)
    {
        if (ButtonActionHolding(chord) is { } exact)
        {
            return exact;
        }

        return chord.Shift ? ButtonActionHolding(chord with { Shift = false }) : null;
    }

    /// <summary>Binds <paramref name="chord"/> to the action's slot; a conflicting binding of it takes the slot's old key instead.</summary>
    public RebindResult Rebind(BindableAction action, int slot, KeyChord chord)
    {
        // A held steering key steers whatever else is held with it.
        chord = IsSteering(action) ? chord with { Shift = false } : chord;
        var old = this[action, slot];
        var moved = new List<BindingMove>();
        if (old != chord)
        {
            this[action, slot] = null;
            foreach (var other in AllActions)
            {
                for (var otherSlot = 0; otherSlot < SlotsPerAction; otherSlot++)
                {
                    if (this[other, otherSlot] == chord && Conflict(action, other))
                    {
                        this[other, otherSlot] = null;
                        var given = old is { } exchange && Free(other, exchange) ? old : null;
                        this[other, otherSlot] = given;
                        moved.Add(new BindingMove(other, otherSlot, chord, given));
                    }
                }
            }

            this[action, slot] = chord;
        }

        return new RebindResult(action, slot, chord, moved);
    }

    /// <summary>Whether <paramref name="action"/> could hold <paramref name="chord"/> without a conflict.</summary>
    public bool Free(BindableAction action, KeyChord chord)
    {
        foreach (var other in AllActions)
        {
            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                if (this[other, slot] == chord && Conflict(action, other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private BindableAction? ButtonActionHolding(KeyChord chord)
    {
        foreach (var action in AllActions)
        {
            if (IsSteering(action))
            {
                continue;
            }

            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                if (this[action, slot] == chord)
                {
                    return action;
                }
            }
        }

        return null;
    }

    private static bool MovesFocus(BindableAction action) => action is >= BindableAction.FocusNext and <= BindableAction.FocusRight;

    private static int Index(BindableAction action, int slot)
    {
        if ((uint)action >= (uint)AllActions.Length || (uint)slot >= SlotsPerAction)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"{action} has no key slot {slot}");
        }

        return (int)action * SlotsPerAction + slot;
    }
}
