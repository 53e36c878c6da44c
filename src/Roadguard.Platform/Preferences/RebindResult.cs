namespace Roadguard.Platform.Preferences;

/// <summary>A finished rebind: the action's slot now holds <paramref name="Chord"/>; <paramref name="Moved"/> lists the bindings it swapped with.</summary>
public sealed record RebindResult(BindableAction Action, int Slot, KeyChord Chord, IReadOnlyList<BindingMove> Moved);
