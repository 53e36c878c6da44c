/*
 * Draws the small flat pictures used as sprites during a run, entirely in code and without image
 * files. A property read goes to a Lazy field, whose first use has Paint create a texture, pass it
 * to one painter and wrap the result in a Sprite. Painters stack shapes through IconPainter.Fill,
 * each blended over the last, so the order of calls decides what stays visible. Sizes are written
 * in pixels of a 128-pixel grid and turned into the painter's 0..1 units by U and Units.
 */
using System.Numerics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Art;

/// <summary>The run's icons, painted once on first use: coin, score star, pause and the two sound switches.</summary>
public static class Icons
{
    private const int Size = 128;
    private const float Mid = Size / 2f;

    private static readonly Color Ink = Color.FromRgb(0x10161E);
    private static readonly Color CoinRim = Color.FromRgb(0xC77800);
    private static readonly Color CoinShine = Color.FromRgb(0xFFF59D);
    private static readonly Color StarGold = Color.FromRgb(0xFFD54F);

    /// <summary>
    /// Nothing is painted when the class loads: the lambda runs at the first read of Value, and
    /// later reads return the same Sprite. A change to that sprite or its texture would therefore
    /// show wherever the icon is used.
    /// </summary>
    private static readonly Lazy<Sprite> CoinSprite = new(() => Paint("coin", PaintCoin));
    private static readonly Lazy<Sprite> ScoreSprite = new(() => Paint("score", PaintStar));
    private static readonly Lazy<Sprite> PauseSprite = new(() => Paint("pause", PaintPause));
    private static readonly Lazy<Sprite> MusicOnSprite = new(() => Paint("music on", t => PaintMusic(t, on: true)));
    private static readonly Lazy<Sprite> MusicOffSprite = new(() => Paint("music off", t => PaintMusic(t, on: false)));
    private static readonly Lazy<Sprite> SoundOnSprite = new(() => Paint("sound on", t => PaintSound(t, on: true)));
    private static readonly Lazy<Sprite> SoundOffSprite = new(() => Paint("sound off", t => PaintSound(t, on: false)));

    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Score => ScoreSprite.Value;
    public static Sprite Pause => PauseSprite.Value;
    public static Sprite MusicOn => MusicOnSprite.Value;
    public static Sprite MusicOff => MusicOffSprite.Value;
    public static Sprite SoundOn => SoundOnSprite.Value;
    public static Sprite SoundOff => SoundOffSprite.Value;

    /// <summary>
    /// The painter must draw from back to front, as each Fill covers what lies under it.
    /// </summary>
    private static Sprite Paint(string name, Action<Texture> paint)
    {
        var texture = new Texture(name, Size, Size);
        paint(texture);
        return new Sprite(name, texture);
    }

    /// <summary>
    /// Smaller discs over larger ones leave rings: the rim shows for 60 - 51 = 9 pixels and the
    /// next band for 51 - 38 = 13. The bar spans 56..72 by 36..92, so it is centred on pixel 64.
    /// </summary>
    private static void PaintCoin(Texture t)
    {
        IconPainter.Fill(t, CoinRim, IconPainter.Circle(0.5f, 0.5f, U(60f)));
        IconPainter.Fill(t, Palette.Coin, IconPainter.Circle(0.5f, 0.5f, U(51f)));
        IconPainter.Fill(t, Palette.UiAccent, IconPainter.Circle(0.5f, 0.5f, U(38f)));
        IconPainter.Fill(t, CoinShine, IconPainter.Rect(U(56f), U(36f), U(72f), U(92f)));
        IconPainter.Fill(t, CoinShine, IconPainter.Circle(U(44f), U(40f), U(7f)));
    }

    private static void PaintStar(Texture t)
    {
        // The centre sits at 68 rather than 64 because a star reaches less far down than up. Its
        // top is at 68 - 62 = 6 and its lower tips near 68 + 50 = 118, which leaves similar
        // margins.
        IconPainter.Fill(t, Ink, IconPainter.Star(0.5f, U(Mid + 4f), U(62f), U(26f)));
        IconPainter.Fill(t, StarGold, IconPainter.Star(0.5f, U(Mid + 4f), U(52f), U(21f)));
    }

    private static void PaintPause(Texture t)
    {
        IconPainter.Fill(t, Ink, IconPainter.Circle(0.5f, 0.5f, U(62f)));
        IconPainter.Fill(t, Palette.UiBlue, IconPainter.Circle(0.5f, 0.5f, U(56f)));
        // The bars, 40..58 and 70..88, are each 18 wide and mirror each other about pixel 64.
        IconPainter.Fill(t, Palette.UiText, IconPainter.Rect(U(40f), U(34f), U(58f), U(94f)));
        IconPainter.Fill(t, Palette.UiText, IconPainter.Rect(U(70f), U(34f), U(88f), U(94f)));
    }

    private static void PaintMusic(Texture t, bool on)
    {
        Disc(t, on);
        // Each head's right edge meets its stem's: 46 + 14 = 60 and 88 + 14 = 102. Move a head and
        // its stem together.
        IconPainter.Fill(t, Palette.UiText, IconPainter.Circle(U(46f), U(90f), U(14f)));
        IconPainter.Fill(t, Palette.UiText, IconPainter.Circle(U(88f), U(80f), U(14f)));
        IconPainter.Fill(t, Palette.UiText, IconPainter.Rect(U(52f), U(36f), U(60f), U(92f)));
        IconPainter.Fill(t, Palette.UiText, IconPainter.Rect(U(94f), U(26f), U(102f), U(82f)));
        IconPainter.Fill(t, Palette.UiText, IconPainter.Polygon(Units(new(52f, 36f), new(102f, 24f), new(102f, 38f), new(52f, 50f))));
        // The slash comes last so that it crosses the note instead of being hidden by it.
        if (!on)
        {
            Slash(t);
        }
    }

    private static void PaintSound(Texture t, bool on)
    {
        Disc(t, on);
        IconPainter.Fill(t, Palette.UiText, IconPainter.Rect(U(26f), U(50f), U(48f), U(78f)));
        // The cone starts at 46, two pixels inside the box that ends at 48, so the two join
        // without a gap.
        IconPainter.Fill(t, Palette.UiText, IconPainter.Polygon(Units(new(46f, 50f), new(72f, 28f), new(72f, 100f), new(46f, 78f))));
        if (on)
        {
            // Both waves share the cone's right edge, x = 72, as centre. The outer one reaches 72
            // + 35 = 107, still within the disc's coloured face, which ends at 120.
            IconPainter.Fill(t, Palette.UiText, Wave(new Vector2(U(72f), 0.5f), U(14f), U(21f)));
            IconPainter.Fill(t, Palette.UiText, Wave(new Vector2(U(72f), 0.5f), U(28f), U(35f)));
        }
        else
        {
            Slash(t);
        }
    }

    /// <summary>
    /// Must be called before the symbol is drawn, since it fills the middle of the icon. The radii
    /// 62 and 56 leave a dark outline 6 pixels wide.
    /// </summary>
    private static void Disc(Texture t, bool on)
    {
        IconPainter.Fill(t, Ink, IconPainter.Circle(0.5f, 0.5f, U(62f)));
        IconPainter.Fill(t, on ? Palette.UiGo : Palette.UiMuted, IconPainter.Circle(0.5f, 0.5f, U(56f)));
    }

    private static void Slash(Texture t)
    {
        var from = new Vector2(U(28f), U(28f));
        var to = new Vector2(U(100f), U(100f));
        // The dark stroke is 18 wide and the coloured one 12, so a 3-pixel border remains on both
        // sides and around the round ends.
        IconPainter.Fill(t, Ink, IconPainter.Line(from, to, U(18f)));
        IconPainter.Fill(t, Palette.UiStop, IconPainter.Line(from, to, U(12f)));
    }

    /// <summary>The part of a ring that opens to the right, as sound waves leave a speaker.</summary>
    private static Func<Vector2, bool> Wave(Vector2 center, float inner, float outer) => p =>
    {
        var d = p - center;
        var r = d.Length();
        // The slope limit of 1.3 keeps directions within about 52 degrees of straight right, so
        // the arc has open ends above and below.
        return r >= inner && r <= outer && d.X > 0f && MathF.Abs(d.Y) < d.X * 1.3f;
    };

    // The icons are drawn on a 128-pixel grid; the painter works in units of the texture's side.
    private static float U(float pixels) => pixels / Size;

    /// <summary>
    /// Scales the array in place and returns it. Callers here pass loose points, for which a fresh
    /// array is made; an existing array passed in would be overwritten.
    /// </summary>
    private static Vector2[] Units(params Vector2[] pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] /= Size;
        }

        return pixels;
    }
}
