namespace Roadguard.Platform.Preferences;

/// <summary>
/// A gamepad rebind under way: started for an action, it takes the next pad button the host hands it (Esc on
/// the keyboard cancels), and keeps what happened for the screen to tell.
/// </summary>
public sealed class PadRebinding(PadBindings bindings)
{
    public BindableAction? PendingAction { get; private set; }

    /// <summary>The last rebind that finished, or null when the last one was cancelled.</summary>
    public PadRebindResult? LastResult { get; private set; }

    public bool IsPending => PendingAction is not null;

    public void Start(BindableAction action)
    {
        if (!PadBindings.Actions.Contains(action))
        {
            throw new ArgumentOutOfRangeException(nameof(action), action, "steering stays on the left stick");
        }

        PendingAction = action;
        LastResult = null;
    }

    public void Cancel()
    {
        PendingAction = null;
        LastResult = null;
    }

    /// <summary>Hands over a pressed pad button while a rebind is pending; returns whether it was taken (and so does nothing else).</summary>
    public bool Press(PadButton button)
    {
        if (PendingAction is not { } action)
        {
            return false;
        }

        PendingAction = null;
        LastResult = bindings.Rebind(action, button);
        return true;
    }
}
