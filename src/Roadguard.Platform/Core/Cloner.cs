/*
 * Clones in three passes. CopyTree builds the new objects level by level, shallow-copies their
 * components and records each original with its copy in two maps. Remap then goes through the
 * reference fields of the copied components and uses those maps to swap template references for
 * clone ones. Last, OnCloned is called on each copied component. The copies are marked inactive in
 * the hierarchy and not awoken, and nothing here wakes them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Roadguard.Platform;

/// <summary>
/// Copies a template's whole hierarchy with its components' field values. References that point inside
/// the template's hierarchy (objects, components, and arrays or lists of them) are remapped to the
/// clone; arrays and lists are copied, so a clone never changes its template's; everything else
/// (textures, sounds, outside objects) is shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection over a type's fields is done once; later clones of the same component type reuse
    /// the array.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Scene scene)
    {
        var objects = new Dictionary<GameObject, GameObject>(ReferenceEqualityComparer.Instance);
        var components = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, scene, objects, components);
        // Starts only when the tree is complete, since a field on the root may point to a child
        // copied after it.
        foreach (var clone in components.Values)
        {
            Remap(clone, objects, components);
        }

        // A separate loop, so that a component's OnCloned finds the fields of its siblings
        // remapped too.
        foreach (var clone in components.Values)
        {
            clone.GameObject.Engine.Call(clone, Callback.OnCloned);
        }

        return root;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new GameObject(source.Engine, source.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? source.Name : source.Name + "(Clone)", scene)
        {
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalYaw = source.LocalYaw,
            LocalScale = source.LocalScale,
        };
        copy.SetActiveSelfDirect(source.ActiveSelf);
        copy.SetActiveInHierarchy(false);
        objects[source] = copy;

        foreach (var component in source.Components)
        {
            var clone = component.CloneShallow();
            // The shallow copy brought the template's life-cycle flags along; left set, they would
            // mark the clone as already awoken and started.
            clone.Awoken = false;
            clone.Started = false;
            clone.Enabled = false;
            components[component] = clone;
            copy.Attach(clone);
        }

        foreach (var child in source.Children)
        {
            var childCopy = CopyTree(child, scene, objects, components);
            // Only the root keeps the suffix: cloning Car with a child Wheel gives Car(Clone) and
            // Wheel.
            childCopy.Name = child.Name;
            copy.AddChildDirect(childCopy);
        }

        return copy;
    }

    /// <summary>
    /// A null, or a reference to an object or component outside the tree, matches no case and stays
    /// as the shallow copy left it.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TrimmedProgram.GameTypesKeptWhole)]
    // A list field is copied as a list of the same kind, made with its capacity constructor.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static void Remap(Component clone, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            switch (value)
            {
                case GameObject gameObject when objects.TryGetValue(gameObject, out var mapped):
                    field.SetValue(clone, mapped);
                    break;
                case Component component when components.TryGetValue(component, out var mapped):
                    field.SetValue(clone, mapped);
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    // Clone copies the elements as they are, which is enough for numbers or
                    // strings; elements that may be template objects are looked up one by one.
                    if (array.Rank == 1 && IsReferenceElement(array.GetType().GetElementType()!))
                    {
                        for (var i = 0; i < arrayCopy.Length; i++)
                        {
                            arrayCopy.SetValue(MapOne(arrayCopy.GetValue(i), objects, components), i);
                        }
                    }

                    field.SetValue(clone, arrayCopy);
                    break;
                // Takes exactly List<T>; another collection, such as a dictionary, matches no case
                // and stays shared with the template.
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        listCopy.Add(MapOne(item, objects, components));
                    }

                    field.SetValue(clone, listCopy);
                    break;
            }
        }
    }

    private static object? MapOne(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components) => value switch
    {
        GameObject gameObject when objects.TryGetValue(gameObject, out var mapped) => mapped,
        Component component when components.TryGetValue(component, out var mapped) => mapped,
        _ => value,
    };

    private static bool IsReferenceElement(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(object);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = TrimmedProgram.GameTypesKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedProgram.GameTypesKeptWhole)]
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Private fields of a base class are not reported for the derived type, so each level is
        // read by itself. Component's own fields are left out.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy has already duplicated plain values, and strings cannot change.
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
