using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>The menu at build index 0. Its controller is created first: it initialises the saved store.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var context = new MenuSceneContext(scene);
        MenuUiBuilder.Build(context);
        MenuServicesBuilder.Build(context);
    }
}
