using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

public static class SelectLevelScene
{
    public static void Build(Scene scene)
    {
    }
}
