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

    private static Sprite Paint(string name, Action<Texture> paint)
    {
        var texture = new Texture(name, Size, Size);
        paint(texture);
        return new Sprite(name, texture);
    }

    private static void PaintCoin(Texture t)
    {
        Painter.FillCircle(t, Mid, Mid, 60f, CoinRim);
        Painter.FillCircle(t, Mid, Mid, 51f, Palette.Coin);
        Painter.FillCircle(t, Mid, Mid, 38f, Palette.UiAccent);
        Painter.FillRect(t, 56, 36, 16, 56, CoinShine);
        Painter.FillCircle(t, 44f, 40f, 7f, CoinShine);
    }

    private static void PaintStar(Texture t)
    {
        FillPolygon(t, Star(Mid, Mid + 4f, 62f, 26f), Ink);
        FillPolygon(t, Star(Mid, Mid + 4f, 52f, 21f), StarGold);
    }

    private static void PaintPause(Texture t)
    {
        Painter.FillCircle(t, Mid, Mid, 62f, Ink);
        Painter.FillCircle(t, Mid, Mid, 56f, Palette.UiBlue);
        Painter.FillRect(t, 40, 34, 18, 60, Palette.UiText);
        Painter.FillRect(t, 70, 34, 18, 60, Palette.UiText);
    }

    private static void PaintMusic(Texture t, bool on)
    {
        Disc(t, on);
        Painter.FillCircle(t, 46f, 90f, 14f, Palette.UiText);
        Painter.FillCircle(t, 88f, 80f, 14f, Palette.UiText);
        Painter.FillRect(t, 52, 36, 8, 56, Palette.UiText);
        Painter.FillRect(t, 94, 26, 8, 56, Palette.UiText);
        FillPolygon(t, [new(52f, 36f), new(102f, 24f), new(102f, 38f), new(52f, 50f)], Palette.UiText);
        if (!on)
        {
            Slash(t);
        }
    }

    private static void PaintSound(Texture t, bool on)
    {
        Disc(t, on);
        Painter.FillRect(t, 26, 50, 22, 28, Palette.UiText);
        FillPolygon(t, [new(46f, 50f), new(72f, 28f), new(72f, 100f), new(46f, 78f)], Palette.UiText);
        if (on)
        {
            Arc(t, new Vector2(72f, Mid), 14f, 21f, Palette.UiText);
            Arc(t, new Vector2(72f, Mid), 28f, 35f, Palette.UiText);
        }
        else
        {
            Slash(t);
        }
    }

    private static void Disc(Texture t, bool on)
    {
        Painter.FillCircle(t, Mid, Mid, 62f, Ink);
        Painter.FillCircle(t, Mid, Mid, 56f, on ? Palette.UiGo : Palette.UiMuted);
    }

    private static void Slash(Texture t)
    {
        Line(t, new Vector2(28f, 28f), new Vector2(100f, 100f), 9f, Ink);
        Line(t, new Vector2(28f, 28f), new Vector2(100f, 100f), 6f, Palette.UiStop);
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }

        return points;
    }

    private static void FillPolygon(Texture t, ReadOnlySpan<Vector2> points, Color color)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    Painter.Blend(t, x, y, color);
                }
            }
        }
    }

    private static bool Inside(ReadOnlySpan<Vector2> points, Vector2 p)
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
    }

    private static void Line(Texture t, Vector2 from, Vector2 to, float radius, Color color)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            Painter.FillCircle(t, p.X, p.Y, radius, color);
        }
    }

    /// <summary>The part of a ring that opens to the right, as sound waves leave a speaker.</summary>
    private static void Arc(Texture t, Vector2 center, float inner, float outer, Color color)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - center;
                var r = d.Length();
                if (r >= inner && r <= outer && d.X > 0f && MathF.Abs(d.Y) < d.X * 1.3f)
                {
                    Painter.Blend(t, x, y, color);
                }
            }
        }
    }
}
