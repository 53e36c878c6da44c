using Roadguard.Platform;

namespace Roadguard.Game.Tests.Layout;

/// <summary>Finding things in a scene's hierarchy of UI objects.</summary>
internal static class UiTree
{
    public static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first object named <paramref name="name"/>, depth first, active or not.</summary>
    public static GameObject? Find(IReadOnlyList<GameObject> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.Name == name)
            {
                return node;
            }

            if (Find(node.Children, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
