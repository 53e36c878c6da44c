namespace Roadguard.Platform.Preferences;

/// <summary>What a key can be bound to: steering while driving, and working the buttons.</summary>
public enum BindableAction
{
    SteerLeft,
    SteerRight,
    Back,
    FocusNext,
    FocusPrevious,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
    Activate,
}
