using System.Collections;
using System.Numerics;

namespace Roadguard.Platform;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls it in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the
/// hierarchy, or when its object first becomes active. Field values set by a scene builder's
/// initialiser are already in place.</item>
/// <item><see cref="OnEnable"/> after <see cref="Awake"/> and whenever the object becomes active again;
/// <see cref="OnDisable"/> when it becomes inactive or is destroyed.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame after creation in which the object
/// is active, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> every physics step, then contacts (<see cref="OnTriggerEnter"/>,
/// <see cref="OnCollisionEnter"/>), except those with an object already destroyed in this frame;
/// <see cref="Update"/> every rendered frame.</item>
/// <item><see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/> when the host reports them;
/// <see cref="OnDestroy"/> when a destruction takes effect at the end of a frame.</item>
/// </list>
/// Only active objects receive callbacks. An exception thrown by any callback is logged and the engine
/// carries on with the next one.
/// </summary>
public abstract class Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool Enabled;
    internal long CreationOrder;

    public GameObject GameObject { get; internal set; } = null!;

    public Engine Engine => GameObject.Engine;
    public GameTime Time => GameObject.Engine.Time;
    public InputState Input => GameObject.Engine.Input;
    public Storage.IKeyValueStore Store => GameObject.Engine.Store;
    public GameRandom Random => GameObject.Engine.Random;
    public GameLog Log => GameObject.Engine.Log;
    public Application Application => GameObject.Engine.Application;
    public SceneManager Scenes => GameObject.Engine.Scenes;

    /// <summary>True once the object carrying this component has been destroyed.</summary>
    public bool IsDestroyed => GameObject.IsDestroyed;

    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a fresh clone after its fields were copied and remapped, so that a component holding
    /// mutable state of its own (a material, a particle burst) can take a private copy of it.
    /// </summary>
    protected internal virtual void OnCloned() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();

    /// <summary>Calls this component's parameterless operation named <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay, repeatInterval: null);

    /// <summary>Calls the named operation first after <paramref name="delay"/> scaled seconds, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => Engine.DelayedCalls.Schedule(this, methodName, delay, interval);

    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);

    /// <summary>Starts a task; its first step runs now, inside this call.</summary>
    public TaskHandle StartCoroutine(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    public void StopCoroutine(TaskHandle handle) => Engine.Tasks.Stop(handle);

    public void StopAllCoroutines() => Engine.Tasks.StopAll(this);

    public GameObject Instantiate(GameObject template) => Engine.Instantiate(template);

    /// <summary>Clones at <paramref name="position"/> with identity rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position) => Engine.Instantiate(template, position);

    public GameObject Instantiate(GameObject template, GameObject parent) => Engine.Instantiate(template, parent);

    public void Destroy(GameObject target) => Engine.Destroy(target);

    public void Destroy(GameObject target, float delay) => Engine.Destroy(target, delay);

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
