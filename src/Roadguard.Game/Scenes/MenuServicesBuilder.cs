namespace Roadguard.Game.Scenes;

public static class MenuServicesBuilder
{
    public static void Build(MenuSceneContext context)
    {
    }
}
