using System.Numerics;

namespace Roadguard.Platform;

/// <summary>
/// A scene object: a node of the hierarchy with a transform (position, rotation about the vertical axis
/// and a visual scale), a tag and components. Scale only sizes the object's own meshes and is not
/// inherited by children, which keeps physics and hierarchy arithmetic free of shear.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private GameObject? _parent;

    /// <summary>
    /// Only stores its arguments: the caller must still link the object as a root or a child, as
    /// Engine.Place does for clones.
    /// </summary>
    internal GameObject(Engine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene that owns the object; null once it has been marked to survive scene changes.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    /// <summary>UI elements and buttons on this object and below it: walks over the UI pass by the rest of the world.</summary>
    internal int UiBelow { get; private set; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the vertical axis in degrees, relative to the parent; positive turns +z toward +x.</summary>
    public float LocalYaw { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public GameObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    /// <summary>
    /// A live view of the list, not a copy, so changes made during a loop over it are visible to
    /// that loop.
    /// </summary>
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Starts true even before the object is linked; the Engine corrects it through
    /// SetActiveInHierarchy.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public float Yaw
    {
        // Angles add up without wrapping: a parent at 90 with a local 300 reads 390.
        get => _parent is null ? LocalYaw : _parent.Yaw + LocalYaw;
        set => LocalYaw = _parent is null ? value : value - _parent.Yaw;
    }

    public Vector3 Position
    {
        // With the parent at (10, 0, 0) and yaw 90, local (0, 0, 2) rotates to about (2, 0, 0) and
        // reads as (12, 0, 0). The setter undoes this by subtracting first and then rotating by
        // -90.
        get => _parent is null ? LocalPosition : _parent.Position + RotateYaw(LocalPosition, _parent.Yaw);
        set => LocalPosition = _parent is null ? value : RotateYaw(value - _parent.Position, -_parent.Yaw);
    }

    public static Vector3 RotateYaw(Vector3 v, float yawDegrees)
    {
        if (yawDegrees == 0f)
        {
            return v;
        }

        var radians = yawDegrees * (MathF.PI / 180f);
        var (sin, cos) = StableMath.SinCos(radians);
        return new Vector3(v.X * cos + v.Z * sin, v.Y, -v.X * sin + v.Z * cos);
    }

    /// <summary>Re-parents the object; by default its world position and rotation stay where they are.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor._parent)
        {
            if (ReferenceEquals(ancestor, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        var worldYaw = Yaw;
        if (_parent is null)
        {
            Scene?.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
            _parent.CountUi(-UiBelow);
        }

        _parent = parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            parent.CountUi(UiBelow);
        }

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Yaw = worldYaw;
        }

        Engine.OnHierarchyActivityMayHaveChanged(this, (parent?.ActiveInHierarchy ?? true) && _activeSelf);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        // Under an inactive parent only the flag changes: false && true keeps the object inactive
        // until the parent is activated.
        Engine.OnHierarchyActivityMayHaveChanged(this, (_parent?.ActiveInHierarchy ?? true) && value);
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>Adds a component; <paramref name="init"/> sets its scene values before its creation callback runs.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var component = new T();
        // Runs before Attach, so the component has no GameObject yet while init executes.
        init?.Invoke(component);
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        if (component is Ui.Graphic or Ui.Button)
        {
            CountUi(1);
        }

        Engine.Register(component);
        if (ActiveInHierarchy && !DestroyPending)
        {
            Engine.Awaken(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first and includes inactive objects: a match on the first child's own child
    /// wins over one on the second child.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public float DistanceTo(GameObject other) => StableMath.Distance(Position, other.Position);

    internal void AddChildDirect(GameObject child)
    {
        child._parent = this;
        _children.Add(child);
        CountUi(child.UiBelow);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is null)
        {
            Scene?.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
            _parent.CountUi(-UiBelow);
            _parent = null;
        }
    }

    private void CountUi(int change)
    {
        if (change == 0)
        {
            return;
        }

        for (var node = this; node is not null; node = node._parent)
        {
            node.UiBelow += change;
        }
    }

    /// <summary>
    /// Sets the flag alone; ActiveInHierarchy stays as it was until the Engine recomputes it.
    /// </summary>
    internal void SetActiveSelfDirect(bool value) => _activeSelf = value;

    public override string ToString() => Name;
}
