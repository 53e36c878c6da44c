using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>What the menu scene's builders hand each other; each adds its members in a partial file of its own.</summary>
public sealed partial class MenuSceneContext(Scene scene)
{
    public Scene Scene { get; } = scene;
}
