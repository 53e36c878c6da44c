using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

public static class LoadingLevelScene
{
    public static void Build(Scene scene)
    {
    }
}
