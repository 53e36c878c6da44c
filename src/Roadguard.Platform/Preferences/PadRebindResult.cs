namespace Roadguard.Platform.Preferences;

/// <summary>A finished gamepad rebind: the action's new button, and the action that held it before, given the old button in exchange when it had one.</summary>
public sealed record PadRebindResult(BindableAction Action, PadButton Button, BindableAction? Moved, PadButton? Given);
