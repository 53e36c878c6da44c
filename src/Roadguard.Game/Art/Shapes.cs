using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>Builds compound low-poly models out of primitive parts.</summary>
public static class Shapes
{
    /// <summary>Adds a child with a renderer of <paramref name="mesh"/> at <paramref name="localPosition"/>, sized by <paramref name="scale"/>.</summary>
    public static GameObject Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color, bool emissive = false)
    {
        var part = parent.Engine.CreateObject(name, parent, active: true);
        part.LocalPosition = localPosition;
        part.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color) { Emissive = emissive };
        });
        return part;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 localPosition, Vector3 scale, Color color, bool emissive = false) =>
        Part(parent, name, PrimitiveMesh.Box, localPosition, scale, color, emissive);

    /// <summary>An empty object to group parts under, at <paramref name="localPosition"/>.</summary>
    public static GameObject Group(Scene scene, string name, GameObject? parent, Vector3 localPosition, bool active = true)
    {
        var group = scene.CreateObject(name, parent, active);
        group.LocalPosition = localPosition;
        return group;
    }
}
