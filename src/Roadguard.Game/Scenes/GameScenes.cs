using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>The build settings: the menu at build index 0, then the loading screen, the level choice and the run.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(SceneNames.Menu, MenuScene.Build),
        new(SceneNames.LoadingLevel, LoadingLevelScene.Build),
        new(SceneNames.SelectLevel, SelectLevelScene.Build),
        new(SceneNames.Run, RunScene.Build),
    ];
}
