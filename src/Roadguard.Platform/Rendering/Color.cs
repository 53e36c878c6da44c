/*
 * Holds a colour as four bytes and derives others from it; Lerp and Scale work channel by channel
 * through Mix, which rounds and clamps to a byte.
 */
namespace Roadguard.Platform.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>
    /// Mixing from 0 makes the factor a multiplier, capped per channel: 200 at 1.5 gives 255, not
    /// 300. Alpha stays.
    /// </summary>
    public Color Scale(float factor) => new(Mix(0, R, factor), Mix(0, G, factor), Mix(0, B, factor), A);

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
