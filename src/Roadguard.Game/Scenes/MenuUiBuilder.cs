namespace Roadguard.Game.Scenes;

public static class MenuUiBuilder
{
    public static void Build(MenuSceneContext context)
    {
    }
}
