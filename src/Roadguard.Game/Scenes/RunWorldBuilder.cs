namespace Roadguard.Game.Scenes;

public static class RunWorldBuilder
{
    public static void Build(RunSceneContext context)
    {
    }
}
