using Roadguard.Platform;

namespace Roadguard.Desktop.Input;

/// <summary>One press that works the buttons or goes back: a Tab step, an arrow, activate, or back.</summary>
internal readonly record struct KeyAction(KeyActionKind Kind, int Step = 0, NavigateDirection Direction = NavigateDirection.None);
