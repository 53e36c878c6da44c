namespace Roadguard.Platform.Preferences;

/// <summary>
/// A rebind under way: started for an action's slot, it takes the next key the host hands it, Esc
/// cancelling, and keeps what happened for the screen to tell.
/// </summary>
public sealed class KeyRebinding(KeyBindings bindings)
{
    public BindableAction? PendingAction { get; private set; }
    public int PendingSlot { get; private set; }

    /// <summary>The last rebind that finished, or null when the last one was cancelled.</summary>
    public RebindResult? LastResult { get; private set; }

    public bool IsPending => PendingAction is not null;

    public void Start(BindableAction action, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, KeyBindings.SlotsPerAction);
        PendingAction = action;
        PendingSlot = slot;
        LastResult = null;
    }

    public void Cancel()
    {
        PendingAction = null;
        LastResult = null;
    }

    /// <summary>Hands over a pressed key while a rebind is pending; returns whether the key was taken (and so does nothing else).</summary>
    public bool Press(KeyChord chord)
    {
        if (PendingAction is not { } action)
        {
            return false;
        }

        if (chord.Key == Key.Escape)
        {
            Cancel();
            return true;
        }

        PendingAction = null;
        LastResult = bindings.Rebind(action, PendingSlot, chord);
        return true;
    }
}
