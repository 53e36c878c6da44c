/*
 * Carries components and objects from registration through awakening, enabling and disabling to
 * destruction, and keeps the engine's working lists in step. GameObject.Attach calls Register,
 * then Awaken if the object is active; otherwise OnHierarchyActivityMayHaveChanged awakens the
 * component once the object becomes active. Destroy only queues, and FlushDestroyed later tears
 * down the queued trees and sweeps the lists. Callbacks run through wrappers that log an
 * exception, so one failing component does not stop the rest. They may add, deactivate or destroy
 * objects midway, which is why flags are set before calls and loops reread their state.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Roadguard.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Static because the answer depends on the type and method name alone, so reflection is not
    /// repeated for each new component.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly List<Ui.Graphic> _graphics = [];

    /// <summary>Every live UI element, in creation order: what a touch can land on, without a walk over the whole world.</summary>
    internal IReadOnlyList<Ui.Graphic> Graphics => _graphics;

    /// <summary>
    /// Runs before Awaken, so a component can already be found while its own Awake runs. Appending
    /// keeps the lists in creation order, which FindObjectOfType relies on.
    /// </summary>
    internal void Register(Component component)
    {
        component.CreationOrder = _creationCounter++;
        _components.Add(component);
        if (component is Ui.Graphic graphic)
        {
            _graphics.Add(graphic);
        }

        var type = component.GetType();
        if (Overrides(type, nameof(Component.Update)))
        {
            _updaters.Add(component);
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            _fixedUpdaters.Add(component);
        }
    }

    /// <summary>
    /// Looks up the parameterless method and asks which class declares it: Component itself means
    /// no override. A failed lookup gives null, which also differs from Component and so counts as
    /// an override.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = TrimmedProgram.GameTypesKeptWhole)]
    private static bool Overrides(Type type, string name) =>
        OverrideCache.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component));

    private static readonly ConcurrentDictionary<(Type, bool), bool> ContactHandlerCache = new();

    /// <summary>Whether the component's type reacts to trigger (or solid) contacts at all.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = TrimmedProgram.GameTypesKeptWhole)]
    internal static bool HandlesContacts(Component component, bool trigger) =>
        ContactHandlerCache.GetOrAdd((component.GetType(), trigger), static key =>
        {
            // The parameter type is part of the lookup, so only an overload with the engine's
            // exact signature is found.
            var (name, parameter) = key.Item2
                ? (nameof(Component.OnTriggerEnter), typeof(Physics.Collider))
                : (nameof(Component.OnCollisionEnter), typeof(Physics.Collision));
            return key.Item1.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter])?.DeclaringType != typeof(Component);
        });

    // Contacts go through here rather than a guarded lambda, which would allocate a closure per call.
    internal void CallTriggerEnter(Component component, Physics.Collider other)
    {
        try
        {
            component.OnTriggerEnter(other);
        }
        catch (Exception ex)
        {
            ReportFault(component, nameof(Component.OnTriggerEnter), ex);
        }
    }

    internal void CallCollisionEnter(Component component, Physics.Collision collision)
    {
        try
        {
            component.OnCollisionEnter(collision);
        }
        catch (Exception ex)
        {
            ReportFault(component, nameof(Component.OnCollisionEnter), ex);
        }
    }

    internal void Awaken(Component component)
    {
        if (component.Awoken)
        {
            return;
        }

        // Set before Awake runs, so a nested activity change during the callback cannot awaken the
        // component twice.
        component.Awoken = true;
        Call(component, Callback.Awake);
        // Awake may have deactivated or destroyed its own object, in which case OnEnable must not
        // follow.
        if (component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            component.Enabled = true;
            Call(component, Callback.OnEnable);
        }

        _pendingStart.Add(component);
    }

    /// <summary>Recomputes activity below <paramref name="node"/>, creating and enabling what became active.</summary>
    internal void OnHierarchyActivityMayHaveChanged(GameObject node, bool shouldBeActive)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        var was = node.ActiveInHierarchy;
        node.SetActiveInHierarchy(shouldBeActive);
        if (shouldBeActive)
        {
            var components = node.Components;
            // Count is reread so that components added by a callback are covered, and the loop
            // stops once a callback deactivates the node.
            for (var i = 0; i < components.Count && node.ActiveInHierarchy; i++)
            {
                var component = components[i];
                if (!component.Awoken)
                {
                    Awaken(component);
                }
                else if (!component.Enabled)
                {
                    component.Enabled = true;
                    Call(component, Callback.OnEnable);
                }
            }
        }
        else if (was)
        {
            // Reached only on a change from active to inactive; a node that was already inactive
            // gets no second OnDisable.
            DisableComponents(node);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Uses the node's present state, not shouldBeActive, because a callback above may have
            // changed it. A child with ActiveSelf false stays inactive under an active parent.
            OnHierarchyActivityMayHaveChanged(child, node.ActiveInHierarchy && child.ActiveSelf);
        }
    }

    private void DisableComponents(GameObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Enabled)
            {
                // Cleared before the callback, so a nested deactivation finds the component
                // already disabled.
                component.Enabled = false;
                Call(component, Callback.OnDisable);
            }
        }

        Tasks.StopAllOn(node);
    }

    internal void Call(Component component, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: component.Awake(); break;
                case Callback.OnEnable: component.OnEnable(); break;
                case Callback.OnDisable: component.OnDisable(); break;
                case Callback.Start: component.Start(); break;
                case Callback.Update: component.Update(); break;
                case Callback.FixedUpdate: component.FixedUpdate(); break;
                case Callback.FocusGained: component.OnApplicationFocus(true); break;
                case Callback.FocusLost: component.OnApplicationFocus(false); break;
                case Callback.ApplicationQuit: component.OnApplicationQuit(); break;
                case Callback.OnDestroy: component.OnDestroy(); break;
                case Callback.OnCloned: component.OnCloned(); break;
            }
        }
        catch (Exception ex)
        {
            ReportFault(component, callback.ToString(), ex);
        }
    }

    internal void DestroySceneObjects(Scene scene)
    {
        // Destroy only queues, so RootObjects keeps its length here; the roots leave it during the
        // flush, last one first.
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--)
        {
            Destroy(scene.RootObjects[i]);
        }

        FlushDestroyed();
        _timedDestroy.RemoveAll(static entry => entry.Target.IsDestroyed);
    }

    private void FlushDestroyed()
    {
        // OnDestroy may queue more objects. With A pending, an OnDestroy that destroys B appends
        // it at index 1, and this same loop reaches it.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var target = _pendingDestroy[i];
            // A child queued after its parent has already gone down with the parent's tree.
            if (!target.IsDestroyed)
            {
                // Detaching only the top of the tree leaves the child lists below unchanged while
                // DestroyTree walks them.
                target.DetachFromParentForDestroy();
                DestroyTree(target);
            }
        }

        _pendingDestroy.Clear();
        if (!_anyDestroyed)
        {
            return;
        }

        _anyDestroyed = false;
        _components.RemoveAll(static c => c.IsDestroyed);
        _graphics.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        DelayedCalls.RemoveDestroyed();
    }

    // Index loops throughout: foreach over the read-only views would box an enumerator per object.
    private void DestroyTree(GameObject node)
    {
        DisableComponents(node);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A component that never awoke, because its object was never active, gets no
            // OnDestroy.
            if (components[i].Awoken)
            {
                Call(components[i], Callback.OnDestroy);
            }
        }

        // Marked after the callbacks, so OnDestroy still sees a live object, and before the
        // children, whose callbacks see the parent as destroyed.
        node.IsDestroyed = true;
        node.DestroyPending = true;
        _anyDestroyed = true;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
    }
}
