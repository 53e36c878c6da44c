/*
 * Finds a scene object by name for the tests, searching each root's tree in turn and throwing when
 * nothing matches, so a misspelt name fails at the lookup.
 */
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

internal static class SceneSearch
{
    /// <summary>The first object of the active scene named <paramref name="name"/>, depth first.</summary>
    public static GameObject Find(HeadlessGame game, string name)
    {
        foreach (var root in game.ActiveScene.RootObjects)
        {
            if (Find(root, name) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No object named \"{name}\" in scene {game.ActiveScene.Name}.");
    }

    /// <summary>
    /// A node is tested before its children, so a parent wins over a descendant of the same name.
    /// </summary>
    private static GameObject? Find(GameObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
