namespace Roadguard.Platform.Preferences;

/// <summary>The gamepad's controls, fixed: the host maps the buttons by this table, and a settings screen shows it beside the keys.</summary>
public static class GamepadBindings
{
    public static IReadOnlyList<(PadButton Button, BindableAction Action)> Buttons { get; } =
    [
        (PadButton.DPadUp, BindableAction.FocusUp),
        (PadButton.DPadDown, BindableAction.FocusDown),
        (PadButton.DPadLeft, BindableAction.FocusLeft),
        (PadButton.DPadRight, BindableAction.FocusRight),
        (PadButton.A, BindableAction.Activate),
        (PadButton.B, BindableAction.Back),
    ];

    /// <summary>What steers: the left stick, as the tilt, whichever steering mode is chosen.</summary>
    public const string Steering = "Left stick";
}
