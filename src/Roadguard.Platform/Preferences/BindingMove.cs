namespace Roadguard.Platform.Preferences;

/// <summary>What a rebind took from another binding: the key it lost, and the one it was given in exchange (null: none).</summary>
public readonly record struct BindingMove(BindableAction Action, int Slot, KeyChord Lost, KeyChord? Given);
