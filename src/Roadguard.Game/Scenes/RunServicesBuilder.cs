namespace Roadguard.Game.Scenes;

public static class RunServicesBuilder
{
    public static void Build(RunSceneContext context)
    {
    }
}
