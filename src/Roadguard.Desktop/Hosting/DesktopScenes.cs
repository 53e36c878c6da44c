using Roadguard.Desktop.Demo;
using Roadguard.Game.Scenes;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>The game's build settings with the demo scene after them, so that the game's build indices stay as they are.</summary>
internal static class DesktopScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } = [.. GameScenes.All, new SceneDefinition(DemoScene.Name, DemoScene.Build)];

    public static bool Contains(string name) => All.Any(scene => string.Equals(scene.Name, name, StringComparison.Ordinal));

    /// <summary>The scene's own name for what a player typed, whatever its case; null when there is none.</summary>
    public static string? Find(string typed) =>
        All.FirstOrDefault(scene => string.Equals(scene.Name, typed, StringComparison.OrdinalIgnoreCase))?.Name;

    public static string Names => string.Join(", ", All.Select(scene => scene.Name));

    /// <summary>Scenes of the game that read saved values without the menu having prepared the store first.</summary>
    public static bool NeedsSavedStateStartup(string name) =>
        !string.Equals(name, SceneNames.Menu, StringComparison.Ordinal) && !string.Equals(name, DemoScene.Name, StringComparison.Ordinal);
}
