namespace Roadguard.Platform.Preferences;

/// <summary>The gamepad's controls, fixed: for a settings screen to show beside the keys.</summary>
public static class GamepadBindings
{
    public static IReadOnlyList<(string Control, string Does)> All { get; } =
    [
        ("Left stick", "Steer (tilt steering)"),
        ("D-pad", "Move the highlight"),
        ("A", "Press the highlighted button"),
        ("B", "Back / pause"),
    ];
}
