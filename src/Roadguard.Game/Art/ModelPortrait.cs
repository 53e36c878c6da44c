/*
 * Renders a model's object tree to a texture with a small software rasteriser. Paint gathers the
 * tree's triangles in the root's own axes, then shades and projects them all before drawing any,
 * because the scale that fits the picture is known only once the whole model's bounds are. The
 * fitted triangles are drawn into an enlarged buffer with a depth test, and that image is averaged
 * down to the asked size. The colour and depth buffers belong to a single call, so nothing painted
 * carries over to the next.
 */
using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// Paints a model's shapes into a small picture on the processor, as seen from the front, to one side and
/// above, flat-lit and smoothed, on a clear ground: a picture that needs no window and looks like the
/// model the window draws.
/// </summary>
public static class ModelPortrait
{
    private const int Supersample = 2;
    private const float Fill = 0.9f;
    private const float ViewYaw = 40f;
    private const float ViewPitch = 24f;
    /// <summary>
    /// Held in the model's axes, as the normals are, so the shading does not change with the
    /// model's heading in its scene.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.5f, 0.9f, 0.6f));

    /// <summary>The shapes under <paramref name="model"/>, active or not; a shape painted with a texture takes <paramref name="paint"/>.</summary>
    public static Texture Paint(string name, GameObject model, int size, Color paint)
    {
        var (eye, right, up) = View();
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Colour)>();
        Collect(model, model, paint, triangles);

        // Screen space: x right, y down, and how near the eye for the depth test.
        var projected = new List<(Vector3 A, Vector3 B, Vector3 C, Color Colour)>(triangles.Count);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (a, b, c, colour) in triangles)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Turning the normal towards the viewer lights a triangle the same whichever way its
            // corners are wound. No face is culled here; the depth test hides the far ones.
            if (Vector3.Dot(normal, eye) < 0f)
            {
                normal = -normal;
            }

            // Alpha 0 is the unlit mark set in Collect, not transparency; Rasterise makes the
            // colour opaque again.
            var lit = colour.A == 0 ? colour : Shade(colour, normal);
            var (pa, pb, pc) = (Project(a, eye, right, up), Project(b, eye, right, up), Project(c, eye, right, up));
            projected.Add((pa, pb, pc, lit));
            foreach (var p in (ReadOnlySpan<Vector3>)[pa, pb, pc])
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        var big = size * Supersample;
        var extent = max - min;
        // The longer side of the bounds fills 90% of the buffer: at size 112 that is 201.6 of 224
        // pixels. With no triangles the extent is negative infinity, so the scale falls back to 1
        // and the picture stays clear.
        var scale = extent.X <= 0f ? 1f : Fill * big / MathF.Max(extent.X, extent.Y);
        var offset = new Vector2(big / 2f) - (min + max) / 2f * scale;
        var colours = new Color[big * big];
        var depth = new float[big * big];
        // A greater depth is nearer the eye, so the first triangle to reach a pixel must beat
        // negative infinity.
        Array.Fill(depth, float.NegativeInfinity);
        foreach (var (a, b, c, colour) in projected)
        {
            Rasterise(ToPixels(a, scale, offset), ToPixels(b, scale, offset), ToPixels(c, scale, offset), colour, big, colours, depth);
        }

        return Downsample(name, colours, size);
    }

    private static (Vector3 Eye, Vector3 Right, Vector3 Up) View()
    {
        var (sinYaw, cosYaw) = MathF.SinCos(ViewYaw * MathF.PI / 180f);
        var (sinPitch, cosPitch) = MathF.SinCos(ViewPitch * MathF.PI / 180f);
        // A unit vector from the model towards the viewer, about (0.59, 0.41, 0.70): 40° from +z
        // towards +x, and 24° up.
        var eye = new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);
        // Looking along −eye in the game's axes (x right of +z, y up), the picture's right is this way.
        var right = Vector3.Normalize(new Vector3(-eye.Z, 0f, eye.X));
        var up = Vector3.Cross(right, eye);
        if (up.Y < 0f)
        {
            up = -up;
        }

        return (eye, right, up);
    }

    private static void Collect(GameObject root, GameObject node, Color paint, List<(Vector3, Vector3, Vector3, Color)> triangles)
    {
        if (node.GetComponent<MeshRenderer>() is { } renderer)
        {
            var material = renderer.Material;
            var colour = material.GetTexture(Material.BaseMap) is null ? material.Color : paint;
            if (material.Emissive)
            {
                // Lamps keep their glow: a clear alpha marks them as unlit until they are drawn.
                colour = colour.WithAlpha(0);
            }

            var corners = PrimitiveTriangles.Of(renderer.Mesh);
            for (var i = 0; i + 2 < corners.Length; i += 3)
            {
                triangles.Add((Place(root, node, corners[i]), Place(root, node, corners[i + 1]), Place(root, node, corners[i + 2]), colour));
            }
        }

        foreach (var child in node.Children)
        {
            Collect(root, child, paint, triangles);
        }
    }

    // In the model's own axes, however it stands in its scene.
    private static Vector3 Place(GameObject root, GameObject node, Vector3 corner) =>
        GameObject.RotateYaw(node.Position - root.Position, -root.Yaw) + GameObject.RotateYaw(corner * node.LocalScale, node.Yaw - root.Yaw);

    private static Color Shade(Color colour, Vector3 normal)
    {
        // Runs from 0.55 for a face turned away from the light to 1 for one squarely facing it; a
        // flat roof gets about 0.55 + 0.45 × 0.76 = 0.89.
        var light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, Light));
        return colour.Scale(light);
    }

    /// <summary>
    /// A parallel projection: depth does not change a shape's size, so one scale and offset fit the
    /// whole model afterwards.
    /// </summary>
    private static Vector3 Project(Vector3 point, Vector3 eye, Vector3 right, Vector3 up) =>
        new(Vector3.Dot(point, right), -Vector3.Dot(point, up), Vector3.Dot(point, eye));

    private static Vector3 ToPixels(Vector3 p, float scale, Vector2 offset) => new(p.X * scale + offset.X, p.Y * scale + offset.Y, p.Z);

    private static void Rasterise(Vector3 a, Vector3 b, Vector3 c, Color colour, int size, Color[] colours, float[] depth)
    {
        var area = Edge(a, b, c);
        // A triangle seen edge-on covers next to nothing, and its area is the divisor of the
        // weights below.
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var (x0, x1) = (Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)))));
        var (y0, y1) = (Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)))));
        var opaque = colour.WithAlpha(255);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes all three weights positive inside for either
                // winding. With corners (0,0), (4,0), (0,4) the area term is 16, and the point
                // (1.5,1.5) gets 0.25, 0.375 and 0.375, which sum to 1.
                var (wa, wb, wc) = (Edge(b, c, p) / area, Edge(c, a, p) / area, Edge(a, b, p) / area);
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * size + x;
                // Draw order matters only for equal depths, where the earlier triangle stays.
                if (z > depth[i])
                {
                    depth[i] = z;
                    colours[i] = opaque;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Texture Downsample(string name, Color[] colours, int size)
    {
        var big = size * Supersample;
        var texture = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < Supersample; dy++)
                {
                    for (var dx = 0; dx < Supersample; dx++)
                    {
                        var c = colours[(y * Supersample + dy) * big + x * Supersample + dx];
                        // Colour weighted by cover, so edges blend into the ground rather than into black.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }

                // Dividing by the summed alpha restores the full colour, while the alpha carries
                // the cover: one red sample among four gives 65025 / 255 = 255 red at alpha 255 /
                // 4 = 63. A pixel with no cover is left clear, which also avoids dividing by zero.
                texture.SetPixel(x, y, a == 0 ? default : new Color((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / (Supersample * Supersample))));
            }
        }

        return texture;
    }
}
