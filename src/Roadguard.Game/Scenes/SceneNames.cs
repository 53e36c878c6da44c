/*
 * Gives scene loads their keys: the level choice loads LoadingLevel by name and the menu by index.
 */
namespace Roadguard.Game.Scenes;

public static class SceneNames
{
    public const string Menu = "Menu";
    public const string LoadingLevel = "LoadingLevel";
    public const string SelectLevel = "SelectLevel";
    public const string Run = "Run";

    public const int MenuIndex = 0;
    public const int RunIndex = 3;
}
