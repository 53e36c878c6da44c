namespace Roadguard.Platform;

/// <summary>A loaded scene: the root objects it owns, in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>The scene's place in the build settings; -1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> when one is given.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true)
    {
        var gameObject = new GameObject(Engine, name, this);
        gameObject.SetActiveSelfDirect(active);
        if (parent is null)
        {
            _roots.Add(gameObject);
        }
        else
        {
            parent.AddChildDirect(gameObject);
        }

        gameObject.SetActiveInHierarchy(active && (parent?.ActiveInHierarchy ?? true));
        return gameObject;
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    public override string ToString() => Name;
}
