using System.Numerics;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Platform;

/// <summary>
/// The engine: owns the objects of the loaded scenes, the clock readings, the services the game reaches
/// through its components, and the frame loop (<see cref="RunFrame"/>).
/// </summary>
public sealed partial class Engine
{
    private readonly IClock _clock;
    private double _startupClock;
    private double _lastClock;
    private double _fixedAccumulator;
    private long _creationCounter;

    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly List<(GameObject Target, double Due)> _timedDestroy = [];
    private readonly Queue<bool> _focusChanges = new();
    private bool _anyDestroyed;

    public Engine(EngineOptions options)
    {
        _clock = options.Clock;
        _startupClock = _lastClock = _clock.Now;
        Log = options.Log ?? new GameLog();
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        Application = new Application(options.UrlOpener ?? new LoggingUrlOpener(Log));
        Ads = options.Ads ?? new NoAdsClient();
        GameServices = options.GameServices ?? new OfflineGameServices();
        Settings = options.Settings;
        History = options.History ?? new History.MemoryRunHistory();
        ReplayScreen = options.ReplayScreen;
        Preferences = options.Preferences ?? new PlayerPreferences();
        Time = new GameTime();
        Input = new InputState();
        Ui = new UiInput(this);
        DelayedCalls = new DelayedCalls(this);
        Tasks = new TaskScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Scenes);
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1);
        WireFocus(Ads);
        WireFocus(GameServices);
    }

    public GameTime Time { get; }
    public Settings Settings { get; }

    /// <summary>Heard and seen by the host only: no game rule reads them, so they never change a run or a replay.</summary>
    public PlayerPreferences Preferences { get; }
    public InputState Input { get; }

    /// <summary>Presses buttons from the frame's input.</summary>
    public UiInput Ui { get; }
    public GameLog Log { get; }
    public IKeyValueStore Store { get; }
    public GameRandom Random { get; }
    public Application Application { get; }
    public IAdsClient Ads { get; }
    public IGameServices GameServices { get; }
    public SceneManager Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public TaskScheduler Tasks { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The player's banked runs and the kept best run.</summary>
    public History.IRunHistory History { get; }

    /// <summary>Where the host shows a replay; null without one (headless).</summary>
    public Replay.IReplayScreen? ReplayScreen { get; }

    /// <summary>The frames the game asked to keep; hosts hand each frame over while it records.</summary>
    public Replay.RunTape Tape { get; } = new();

    /// <summary>Holds the objects that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Creates an object in the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true) =>
        Scenes.ActiveScene.CreateObject(name, parent, active);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var component in _components)
        {
            if (component is T match && component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' must be a root object to survive scene loads.");
        }

        root.Scene?.RemoveRoot(root);
        MoveToScene(root, PersistentScene);
        PersistentScene.AddRoot(root);
    }

    private static void MoveToScene(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Children)
        {
            MoveToScene(child, scene);
        }
    }

    public GameObject Instantiate(GameObject template) => Place(Cloner.Clone(template, Scenes.ActiveScene), template.Position, template.Yaw, null);

    /// <summary>Clones at <paramref name="position"/> with identity rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position) => Place(Cloner.Clone(template, Scenes.ActiveScene), position, 0f, null);

    /// <summary>Clones as a child of <paramref name="parent"/>, keeping the template's world position.</summary>
    public GameObject Instantiate(GameObject template, GameObject parent) => Place(Cloner.Clone(template, Scenes.ActiveScene), template.Position, template.Yaw, parent);

    private GameObject Place(GameObject clone, Vector3 position, float yaw, GameObject? parent)
    {
        if (parent is null)
        {
            clone.Scene!.AddRoot(clone);
        }
        else
        {
            parent.AddChildDirect(clone);
        }

        clone.Position = position;
        clone.Yaw = yaw;
        OnHierarchyActivityMayHaveChanged(clone, (parent?.ActiveInHierarchy ?? true) && clone.ActiveSelf);
        return clone;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.DestroyPending)
        {
            return;
        }

        target.DestroyPending = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(GameObject target, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(target);
            return;
        }

        _timedDestroy.Add((target, Time.ScaledTime + delay));
    }

    /// <summary>The host reports that the window gained or lost focus; delivered at the next frame's start.</summary>
    public void SetFocus(bool hasFocus) => _focusChanges.Enqueue(hasFocus);

    /// <summary>The host is closing: every component hears it, then the store is committed.</summary>
    public void NotifyQuit()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Awoken && !component.IsDestroyed)
            {
                Call(component, Callback.ApplicationQuit);
            }
        }

        CommitStore();
    }

    internal void ReportFault(Component component, string callback, Exception ex) =>
        Log.Error($"{component} {callback} failed: {ex.GetType().Name}: {ex.Message}");

    internal void Guard(Component component, string callback, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportFault(component, callback, ex);
        }
    }

    private void CommitStore()
    {
        try
        {
            Store.Commit();
        }
        catch (Exception ex)
        {
            Log.Error($"Saving failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    // A local service's overlay takes the focus from the game, as a full-screen ad would.
    private void WireFocus(object service)
    {
        if (service is Services.Local.LocalService { FocusChanged: null } local)
        {
            local.FocusChanged = SetFocus;
        }
    }

    private sealed class LoggingUrlOpener(GameLog log) : IUrlOpener
    {
        public void Open(string url) => log.Info($"Would open a web page: {url}");
    }
}
