using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// The player's wishes about what the picture does, read from the preferences of the game at the window,
/// never from the engine drawn (a replay's engine has preferences of its own), and applied only as it is drawn.
/// </summary>
internal readonly record struct AccessibleLook(bool Shake, bool SteadyGlows, bool HighContrast)
{
    public static readonly AccessibleLook Standard = new(Shake: true, SteadyGlows: false, HighContrast: false);

    public static AccessibleLook Of(PlayerPreferences preferences) =>
        new(preferences.ScreenShake, preferences.ReducedFlashes, preferences.HighContrast);
}
