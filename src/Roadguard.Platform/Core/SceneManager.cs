namespace Roadguard.Platform;

/// <summary>
/// Scenes by build index and by name. A load takes effect at the end of the current frame: the old
/// scene's objects are destroyed (all but those kept with <see cref="Engine.DontDestroyOnLoad"/>) and
/// the new scene is built.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much an asynchronous load's progress climbs per frame before it reaches 0.9.</summary>
    internal const float AsyncProgressPerFrame = 0.15f;

    private readonly Engine _engine;
    private readonly List<SceneDefinition> _buildSettings;
    private int? _pendingLoad;
    private AsyncSceneLoad? _asyncLoad;

    internal SceneManager(Engine engine, IReadOnlyList<SceneDefinition> buildSettings)
    {
        _engine = engine;
        _buildSettings = [.. buildSettings];
        ActiveScene = new Scene(engine, "Empty", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised once a scene has been built, for a host that follows which scene is playing.</summary>
    public event Action<Scene>? Loaded;

    public string ActiveSceneName => ActiveScene.Name;

    public int SceneCount => _buildSettings.Count;

    public int IndexOf(string name) => _buildSettings.FindIndex(d => string.Equals(d.Name, name, StringComparison.Ordinal));

    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingLoad = buildIndex;
    }

    public void Load(string name) => Load(RequireIndex(name));

    public AsyncSceneLoad LoadAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        _asyncLoad = new AsyncSceneLoad(buildIndex);
        return _asyncLoad;
    }

    public AsyncSceneLoad LoadAsync(string name) => LoadAsync(RequireIndex(name));

    /// <summary>Loads a scene at once; for hosts and tests setting up the first scene.</summary>
    public void LoadImmediately(int buildIndex)
    {
        CheckIndex(buildIndex);
        Switch(buildIndex);
    }

    public void LoadImmediately(string name) => LoadImmediately(RequireIndex(name));

    internal void EndOfFrame()
    {
        if (_asyncLoad is { } load)
        {
            if (load.Progress < 0.9f)
            {
                load.Progress = MathF.Min(0.9f, load.Progress + AsyncProgressPerFrame);
            }
            else if (!load.ReadyShown)
            {
                // One whole frame at the ready mark, so whatever shows the progress is drawn full before the switch.
                load.ReadyShown = true;
            }
            else
            {
                _asyncLoad = null;
                _pendingLoad ??= load.BuildIndex;
                load.Progress = 1f;
                load.IsDone = true;
            }
        }

        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            Switch(index);
        }
    }

    private void Switch(int buildIndex)
    {
        _engine.DestroySceneObjects(ActiveScene);
        var definition = _buildSettings[buildIndex];
        ActiveScene = new Scene(_engine, definition.Name, buildIndex);
        try
        {
            definition.Build(ActiveScene);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Building the scene \"{definition.Name}\" failed: {ex.GetType().Name}: {ex.Message}");
        }

        Loaded?.Invoke(ActiveScene);
    }

    private int RequireIndex(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named \"{name}\" in the build settings.", nameof(name));
        }

        return index;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildSettings.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build settings hold {_buildSettings.Count} scenes.");
        }
    }
}
