/*
 * Paints a square icon pixel by pixel from back to front: the sky, the road with its kerbs and
 * dashes, then the shield's discs. Later layers are drawn over earlier ones, so the order of the
 * steps matters. Lengths are written for a 256-pixel icon and multiplied by size / 256.
 */
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>The application's icon: a road running into the distance under a glowing shield, painted in code.</summary>
public static class AppIcon
{
    public static Texture Paint(int size = 256)
    {
        var icon = new Texture("Roadguard icon", size, size);
        var s = size / 256f;
        for (var y = 0; y < size; y++)
        {
            var sky = Color.Lerp(Palette.SkyTop, Palette.SkyHorizon, y / (float)size);
            for (var x = 0; x < size; x++)
            {
                icon.SetPixel(x, y, Inside(x, y, size) ? sky : Color.Clear);
            }
        }

        // The road narrows toward the horizon, with a dashed centre line.
        var horizon = (int)(96 * s);
        for (var y = horizon; y < size; y++)
        {
            var t = (y - horizon) / (float)(size - horizon);
            var half = (int)((12 + 110 * t) * s);
            var centre = size / 2;
            for (var x = centre - half - (int)(10 * s); x < centre + half + (int)(10 * s); x++)
            {
                // Near the bottom the kerb runs off the icon: at size 256 the last row has half =
                // 121, so x starts at 128 - 121 - 10 = -3.
                if (x < 0 || x >= size || !Inside(x, y, size))
                {
                    continue;
                }

                var onRoad = Math.Abs(x - centre) < half;
                // The divisor is held at 1 or more because 10 * s truncates to 0 in icons under 26
                // pixels.
                var kerb = (y / Math.Max(1, (int)(10 * s)) % 2 == 0) ? Palette.KerbRed : Palette.LaneWhite;
                icon.SetPixel(x, y, onRoad ? Palette.Asphalt : kerb);
            }

            // t stays below 1, so the sixths run from 0 to 5 and 0, 2 and 4 are painted: three
            // dashes.
            var dash = (int)(t * 6) % 2 == 0;
            if (dash)
            {
                Painter.FillRect(icon, centre - (int)(1 + 3 * t * s), y, (int)(2 + 6 * t * s), 1, Palette.LaneWhite);
            }
        }

        // The shield: a glowing ring over the road's far end.
        for (var r = 0; r < (int)(12 * s); r++)
        {
            Painter.FillCircle(icon, size / 2f, 92 * s, 64 * s - r, Palette.Shield.WithAlpha((byte)(40 + r * 8)));
        }

        Painter.FillCircle(icon, size / 2f, 92 * s, 48 * s, Palette.SkyHorizon.WithAlpha(120));
        Painter.FillCircle(icon, size / 2f, 92 * s, 20 * s, Palette.UiAccent);
        return icon;
    }

    // Rounded-square mask, as desktop icons are drawn.
    private static bool Inside(int x, int y, int size)
    {
        var radius = size * 0.18f;
        // Clamping finds the nearest point of a square inset by radius, so only the corners are
        // cut. At size 256 pixel (0, 0) is about 64 from it, beyond the radius of 46.08, while (0,
        // 128) is 45.58 away and stays in.
        var cx = Math.Clamp(x + 0.5f, radius, size - radius);
        var cy = Math.Clamp(y + 0.5f, radius, size - radius);
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= radius * radius;
    }
}
