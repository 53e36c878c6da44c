using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// What the menu runs at its creation before anything reads a saved value (the first-run defaults,
/// then the coin consistency check), for a start straight into another scene.
/// Note: both steps belong to the game's save code, which is not part of this build yet; until it
/// is, a start in another scene meets the store as it is.
/// </summary>
internal static class SavedStateStartup
{
    public static void Run(Engine engine, string sceneName) =>
        engine.Log.Info($"Starting in \"{sceneName}\" without the menu's saved-state start-up.");
}
