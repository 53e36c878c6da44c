namespace Roadguard.Platform.Preferences;

/// <summary>The gamepad's one fixed control; its buttons are the player's <see cref="PadBindings"/>.</summary>
public static class GamepadBindings
{
    /// <summary>What steers: the left stick, as the tilt, whichever steering mode is chosen.</summary>
    public const string Steering = "Left stick";
}
