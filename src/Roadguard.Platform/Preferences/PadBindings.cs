namespace Roadguard.Platform.Preferences;

/// <summary>
/// Which gamepad button works which button action: one button each, and a button does one thing. Steering
/// is not among them: it stays on the left stick.
/// </summary>
public sealed class PadBindings
{
    private static readonly BindableAction[] BindableActions =
        Enum.GetValues<BindableAction>().Where(action => !KeyBindings.IsSteering(action)).ToArray();

    private readonly PadButton?[] _buttons = new PadButton?[Enum.GetValues<BindableAction>().Length];

    public PadBindings() => ResetToDefaults();

    /// <summary>The actions a pad button can be bound to, in the order the options screen lists them.</summary>
    public static IReadOnlyList<BindableAction> Actions => BindableActions;

    public PadButton? this[BindableAction action]
    {
        get => _buttons[Index(action)];
        internal set => _buttons[Index(action)] = value;
    }

    /// <summary>The pad as it always worked: the D-pad moves the highlight, the bottom face button presses, the right one goes back.</summary>
    public static PadButton? Default(BindableAction action) => action switch
    {
        BindableAction.FocusUp => PadButton.DPadUp,
        BindableAction.FocusDown => PadButton.DPadDown,
        BindableAction.FocusLeft => PadButton.DPadLeft,
        BindableAction.FocusRight => PadButton.DPadRight,
        BindableAction.Activate => PadButton.FaceBottom,
        BindableAction.Back => PadButton.FaceRight,
        _ => null,
    };

    public void ResetToDefaults()
    {
        Array.Clear(_buttons);
        foreach (var action in BindableActions)
        {
            this[action] = Default(action);
        }
    }

    /// <summary>The action <paramref name="button"/> works, or null when it is bound to none.</summary>
    public BindableAction? ActionOf(PadButton button)
    {
        foreach (var action in BindableActions)
        {
            if (this[action] == button)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Binds <paramref name="button"/> to the action; the action that held it takes the action's old button instead.</summary>
    public PadRebindResult Rebind(BindableAction action, PadButton button)
    {
        var old = this[action];
        if (old == button || ActionOf(button) is not { } holder)
        {
            this[action] = button;
            return new PadRebindResult(action, button, null, null);
        }

        this[holder] = old;
        this[action] = button;
        return new PadRebindResult(action, button, holder, old);
    }

    private static int Index(BindableAction action)
    {
        if (KeyBindings.IsSteering(action) || (uint)action >= (uint)Enum.GetValues<BindableAction>().Length)
        {
            throw new ArgumentOutOfRangeException(nameof(action), action, "steering stays on the left stick");
        }

        return (int)action;
    }
}
