namespace Roadguard.Game.Scenes;

public static class RunUiBuilder
{
    public static void Build(RunSceneContext context)
    {
    }
}
