/*
 * Writes pixels straight into a Texture on the CPU. Solid makes a new texture, while the other
 * methods change the one they are given, so later calls cover earlier ones. FillRect, Stripes and
 * Checker replace a pixel outright, alpha included; FillCircle goes through Blend, which mixes
 * with what is already there.
 */
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>Paints textures in code: fills, rectangles, circles, stripes and chequers.</summary>
public static class Painter
{
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture(name, width, height);
        FillRect(texture, 0, 0, width, height, color);
        return texture;
    }

    public static void FillRect(Texture texture, int x, int y, int width, int height, Color color)
    {
        // Clipping to the texture lets a rectangle hang over an edge or miss it altogether, in
        // which case the loops run zero times. The far edges x1 and y1 are exclusive.
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(texture.Width, x + width);
        var y1 = Math.Min(texture.Height, y + height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                texture.SetPixel(px, py, color);
            }
        }
    }

    public static void FillCircle(Texture texture, float cx, float cy, float radius, Color color)
    {
        var x0 = Math.Max(0, (int)(cx - radius - 1));
        var x1 = Math.Min(texture.Width - 1, (int)(cx + radius + 1));
        var y0 = Math.Max(0, (int)(cy - radius - 1));
        var y1 = Math.Min(texture.Height - 1, (int)(cy + radius + 1));
        for (var py = y0; py <= y1; py++)
        {
            for (var px = x0; px <= x1; px++)
            {
                var dx = px + 0.5f - cx;
                var dy = py + 0.5f - cy;
                // Distance is taken from the pixel's centre, and the edge fades over one pixel.
                // With radius 5, a centre 4.5 away or nearer gets full coverage, one at 5 gets
                // half, and one at 5.5 gets none.
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(texture, px, py, color, coverage);
                }
            }
        }
    }

    /// <summary>Diagonal or straight stripes of two colours, <paramref name="period"/> pixels apart.</summary>
    public static void Stripes(Texture texture, Color a, Color b, int period, bool diagonal)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var u = diagonal ? x + y : x;
                // Each stripe is half a period wide: period 8 gives four pixels of a, then four of
                // b. The floor of 1 keeps a period of 0 or 1 from dividing by zero.
                texture.SetPixel(x, y, u / Math.Max(1, period / 2) % 2 == 0 ? a : b);
            }
        }
    }

    public static void Checker(Texture texture, Color a, Color b, int cell)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // The cell size divides both coordinates, so it must not be zero.
                texture.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
            }
        }
    }

    /// <summary>Mixes <paramref name="color"/> over the pixel by <paramref name="amount"/> times its alpha.</summary>
    public static void Blend(Texture texture, int x, int y, Color color, float amount = 1f)
    {
        var under = texture.GetPixel(x, y);
        var t = amount * color.A / 255f;
        var mixed = Color.Lerp(under, color with { A = 255 }, t);
        // Alpha only ever rises, so painting over an opaque pixel leaves it opaque. On a clear
        // pixel, an opaque colour at amount 0.5 leaves alpha 127.
        texture.SetPixel(x, y, mixed with { A = (byte)Math.Max(under.A, (int)(t * 255)) });
    }
}
