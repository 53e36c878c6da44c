using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>
/// What the run scene's builders hand each other. Each builder adds its own members in a partial file
/// of its own (RunSceneContext.World.cs, .Traffic.cs, .Services.cs, .Ui.cs).
/// </summary>
public sealed partial class RunSceneContext(Scene scene)
{
    public Scene Scene { get; } = scene;
}
