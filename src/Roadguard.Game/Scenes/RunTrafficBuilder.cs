namespace Roadguard.Game.Scenes;

public static class RunTrafficBuilder
{
    public static void Build(RunSceneContext context)
    {
    }
}
