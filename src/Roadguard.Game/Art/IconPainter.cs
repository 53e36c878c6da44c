using System.Numerics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// Paints flat icon shapes into square textures from coverage tests in unit coordinates (0..1, y down),
/// four samples a pixel so edges stay smooth at any size the UI draws them.
/// </summary>
public static class IconPainter
{
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    /// <summary>Blends <paramref name="color"/> over every pixel by the share of its samples <paramref name="inside"/> accepts.</summary>
    public static void Fill(Texture texture, Color color, Func<Vector2, bool> inside)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var hits = 0;
                foreach (var sample in Samples)
                {
                    if (inside(new Vector2((x + sample.X) / texture.Width, (y + sample.Y) / texture.Height)))
                    {
                        hits++;
                    }
                }

                if (hits > 0)
                {
                    Painter.Blend(texture, x, y, color, hits / (float)Samples.Length);
                }
            }
        }
    }

    public static Func<Vector2, bool> Circle(float cx, float cy, float radius) =>
        p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    public static Func<Vector2, bool> Ring(float cx, float cy, float outer, float inner) =>
        p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) is var d && d <= outer * outer && d >= inner * inner;

    public static Func<Vector2, bool> Rect(float x0, float y0, float x1, float y1) =>
        p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<Vector2, bool> RoundRect(float x0, float y0, float x1, float y1, float radius) => p =>
    {
        var cx = Math.Clamp(p.X, x0 + radius, x1 - radius);
        var cy = Math.Clamp(p.Y, y0 + radius, y1 - radius);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1 && Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
    };

    /// <summary>A filled polygon (even-odd rule) through <paramref name="points"/>.</summary>
    public static Func<Vector2, bool> Polygon(params Vector2[] points) => p =>
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    };

    /// <summary>A stroke of <paramref name="width"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, bool> Line(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= width * width / 4f;
    };

    /// <summary>A five-pointed star centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static Func<Vector2, bool> Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }

        return Polygon(points);
    }
}
