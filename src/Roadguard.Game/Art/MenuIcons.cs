/*
 * Paints the menu's symbols in code and hands them out as shared sprites. Each property reads a
 * Lazy field that, on first use, calls Make to create a 128-pixel texture, run one painter on it
 * and wrap it in a Sprite; the coin and sound icons come from Icons instead. Painters combine
 * coverage tests from IconPainter with a few lambdas of their own, and later fills lie over
 * earlier ones. Coordinates are fractions of the texture's side with y pointing down, so unlike in
 * Icons no pixel conversion is needed.
 */
using System.Numerics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;
using static Roadguard.Game.Art.IconPainter;

namespace Roadguard.Game.Art;

/// <summary>The menu's icons, painted once on first use; the coin and the sound switches are the run's. White shapes take the tint of their image.</summary>
public static class MenuIcons
{
    private const int Size = 128;

    private static readonly Color Gold = Palette.Coin;
    private static readonly Color GoldDark = Color.FromRgb(0xC77C00);
    private static readonly Color GoldLight = Color.FromRgb(0xFFE57F);

    private static readonly Lazy<Sprite> TrophySprite = new(() => Make("trophy", PaintTrophy));
    private static readonly Lazy<Sprite> LockSprite = new(() => Make("lock", PaintLock));
    private static readonly Lazy<Sprite> ShieldSprite = new(() => Make("shield", PaintShield));
    /// <summary>
    /// The centre is at 0.54 to even out the margins: the top tip is at 0.08 and the lower tips
    /// near 0.91.
    /// </summary>
    private static readonly Lazy<Sprite> StarSprite = new(() => Make("star", t => Fill(t, Color.White, Star(0.5f, 0.54f, 0.46f, 0.2f))));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Make("play", t => Fill(t, Color.White, Polygon(new(0.3f, 0.18f), new(0.84f, 0.5f), new(0.3f, 0.82f)))));
    /// <summary>
    /// The sign selects the side the arrow points to, so both arrows share one painter and stay
    /// mirror images.
    /// </summary>
    private static readonly Lazy<Sprite> LeftSprite = new(() => Make("arrow left", t => Chevron(t, -1f)));
    private static readonly Lazy<Sprite> RightSprite = new(() => Make("arrow right", t => Chevron(t, 1f)));
    private static readonly Lazy<Sprite> GearSprite = new(() => Make("settings", PaintGear));
    private static readonly Lazy<Sprite> PodiumSprite = new(() => Make("leaderboard", PaintPodium));
    private static readonly Lazy<Sprite> GridSprite = new(() => Make("more games", PaintGrid));
    private static readonly Lazy<Sprite> PowerSprite = new(() => Make("quit", PaintPower));
    private static readonly Lazy<Sprite> GarageSprite = new(() => Make("garage", PaintCar));
    private static readonly Lazy<Sprite> CloseSprite = new(() => Make("close", PaintCross));
    private static readonly Lazy<Sprite> ChartSprite = new(() => Make("records", PaintChart));

    public static Sprite Coin => Icons.Coin;
    public static Sprite Trophy => TrophySprite.Value;
    public static Sprite Lock => LockSprite.Value;
    public static Sprite Shield => ShieldSprite.Value;
    public static Sprite Star => StarSprite.Value;
    public static Sprite Play => PlaySprite.Value;
    public static Sprite ArrowLeft => LeftSprite.Value;
    public static Sprite ArrowRight => RightSprite.Value;
    public static Sprite Settings => GearSprite.Value;
    public static Sprite Leaderboard => PodiumSprite.Value;
    public static Sprite MoreGames => GridSprite.Value;
    public static Sprite Quit => PowerSprite.Value;
    public static Sprite Garage => GarageSprite.Value;
    public static Sprite Close => CloseSprite.Value;
    public static Sprite Records => ChartSprite.Value;

    /// <summary>Music on, music off, sound on, sound off: the order the menu's switches expect.</summary>
    public static Sprite[] SoundAndMusic() => [Icons.MusicOn, Icons.MusicOff, Icons.SoundOn, Icons.SoundOff];

    /// <summary>
    /// Runs once for each Lazy field. The texture's name gets the "icon " prefix, while the sprite
    /// keeps the plain name.
    /// </summary>
    private static Sprite Make(string name, Action<Texture> paint)
    {
        var texture = new Texture("icon " + name, Size, Size);
        paint(texture);
        return new Sprite(name, texture);
    }

    private static void PaintTrophy(Texture t)
    {
        // The handles are whole rings painted first, so the bowl hides their inner sides. At y
        // 0.34 the bowl begins near x 0.26, while the left ring reaches to 0.36.
        Fill(t, GoldDark, Ring(0.22f, 0.34f, 0.14f, 0.08f));
        Fill(t, GoldDark, Ring(0.78f, 0.34f, 0.14f, 0.08f));
        // The lower part of a circle centred at y 0.14, with its sides cut at 0.3 from the middle.
        // That makes it span x 0.2..0.8, the same width as the rim painted next.
        Fill(t, Gold, p => p.Y >= 0.14f && p.Y <= 0.52f && Vector2.DistanceSquared(p, new(0.5f, 0.14f)) <= 0.31f * 0.31f + 0.0001f && MathF.Abs(p.X - 0.5f) <= 0.3f);
        Fill(t, Gold, Rect(0.2f, 0.12f, 0.8f, 0.2f));
        Fill(t, GoldDark, Rect(0.45f, 0.5f, 0.55f, 0.72f));
        Fill(t, Gold, RoundRect(0.3f, 0.72f, 0.7f, 0.88f, 0.03f));
        Fill(t, GoldLight.WithAlpha(170), Line(new(0.34f, 0.22f), new(0.38f, 0.4f), 0.05f));
    }

    private static void PaintLock(Texture t)
    {
        Fill(t, Palette.Chrome, p => p.Y <= 0.5f && Vector2.DistanceSquared(p, new(0.5f, 0.38f)) is var d && d <= 0.24f * 0.24f && d >= 0.15f * 0.15f);
        // The legs continue the arch, so their edges come from its radii: 0.5 - 0.24 = 0.26 and
        // 0.5 - 0.15 = 0.35, mirrored on the right. They end at 0.5, below the body's top at 0.46,
        // and the body painted afterwards covers the joint.
        Fill(t, Palette.Chrome, Rect(0.26f, 0.38f, 0.35f, 0.5f));
        Fill(t, Palette.Chrome, Rect(0.65f, 0.38f, 0.74f, 0.5f));
        Fill(t, Palette.UiAccent, RoundRect(0.18f, 0.46f, 0.82f, 0.92f, 0.08f));
        Fill(t, Color.FromRgb(0x5D4037), Circle(0.5f, 0.64f, 0.07f));
        Fill(t, Color.FromRgb(0x5D4037), Polygon(new(0.46f, 0.66f), new(0.54f, 0.66f), new(0.57f, 0.82f), new(0.43f, 0.82f)));
    }

    /// <summary>
    /// Tells whether a point lies in the shield after its outline is pulled in by inset, so one
    /// test serves both the border and the face. The inset must stay below 0.38, where the
    /// half-width reaches zero.
    /// </summary>
    private static bool InShield(Vector2 p, float inset)
    {
        var half = 0.38f - inset;
        if (p.Y < 0.1f + inset || p.Y > 0.94f - inset)
        {
            return false;
        }

        if (p.Y <= 0.5f)
        {
            return MathF.Abs(p.X - 0.5f) <= half;
        }

        // Below the middle the sides follow half an ellipse, with t running from 0 at y 0.5 to 1
        // at the bottom tip. With no inset, y 0.72 gives t = 0.5 and a half-width of 0.38 * 0.866
        // = 0.33. The Max guards the root against a negative value should rounding push t just
        // past 1.
        var t = (p.Y - 0.5f) / (0.44f - inset);
        return MathF.Abs(p.X - 0.5f) <= half * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
    }

    private static void PaintShield(Texture t)
    {
        Fill(t, Color.FromRgb(0x0277BD), p => InShield(p, 0f));
        Fill(t, Color.FromRgb(0x40C4FF), p => InShield(p, 0.06f));
        // The highlight repeats the face's inset of 0.06 so that it stays off the border; the
        // further limits keep it to the upper left.
        Fill(t, Color.White.WithAlpha(200), p => InShield(p, 0.06f) && p.X < 0.5f && p.Y < 0.55f);
        Fill(t, Color.FromRgb(0x01579B), Polygon(new(0.56f, 0.22f), new(0.38f, 0.56f), new(0.5f, 0.56f), new(0.44f, 0.8f), new(0.64f, 0.44f), new(0.52f, 0.44f)));
    }

    /// <summary>
    /// Expects a direction of 1 for right or -1 for left. For 1 the tip is at x 0.66 and the tails
    /// at 0.36; for -1 they are at 0.34 and 0.64. The strokes' round ends meet at the tip and form
    /// a smooth corner.
    /// </summary>
    private static void Chevron(Texture t, float direction)
    {
        var tip = new Vector2(0.5f + 0.16f * direction, 0.5f);
        Fill(t, Color.White, Line(new(0.5f - 0.14f * direction, 0.2f), tip, 0.16f));
        Fill(t, Color.White, Line(new(0.5f - 0.14f * direction, 0.8f), tip, 0.16f));
    }

    private static void PaintGear(Texture t)
    {
        Fill(t, Color.White, p =>
        {
            var d = p - new Vector2(0.5f, 0.5f);
            var r = d.Length();
            // The cosine peaks eight times in a full turn, giving eight teeth 45 degrees apart,
            // each about 20 degrees wide at the 0.2 threshold. The factor must be a whole number,
            // or the teeth would not match where Atan2 jumps from pi to -pi.
            var tooth = MathF.Cos(MathF.Atan2(d.Y, d.X) * 8f) > 0.2f;
            return r <= (tooth ? 0.44f : 0.34f) && r >= 0.14f;
        });
    }

    private static void PaintPodium(Texture t)
    {
        // The columns share a base at 0.86 and differ only in their tops: the middle is highest,
        // then the left, then the right. The star's lower tips end near 0.29, clear of the middle
        // column at 0.34.
        Fill(t, Color.White, RoundRect(0.38f, 0.34f, 0.62f, 0.86f, 0.03f));
        Fill(t, Color.White, RoundRect(0.1f, 0.52f, 0.36f, 0.86f, 0.03f));
        Fill(t, Color.White, RoundRect(0.64f, 0.62f, 0.9f, 0.86f, 0.03f));
        Fill(t, Color.White, IconPainter.Star(0.5f, 0.18f, 0.13f, 0.055f));
    }

    // Rising bars with a line through them, as the records screen's chart draws them.
    private static void PaintChart(Texture t)
    {
        Fill(t, Color.White.WithAlpha(190), RoundRect(0.12f, 0.62f, 0.3f, 0.88f, 0.03f));
        Fill(t, Color.White.WithAlpha(190), RoundRect(0.41f, 0.46f, 0.59f, 0.88f, 0.03f));
        Fill(t, Color.White.WithAlpha(190), RoundRect(0.7f, 0.26f, 0.88f, 0.88f, 0.03f));
        // Both strokes meet at (0.5, 0.3), where their round ends hide the bend. The line passes
        // above all three bars, so the translucent and solid whites stay apart.
        Fill(t, Color.White, Line(new(0.14f, 0.44f), new(0.5f, 0.3f), 0.07f));
        Fill(t, Color.White, Line(new(0.5f, 0.3f), new(0.86f, 0.1f), 0.07f));
    }

    private static void PaintGrid(Texture t)
    {
        Fill(t, Color.White, RoundRect(0.14f, 0.14f, 0.46f, 0.46f, 0.08f));
        Fill(t, Color.White, RoundRect(0.54f, 0.14f, 0.86f, 0.46f, 0.08f));
        Fill(t, Color.White, RoundRect(0.14f, 0.54f, 0.46f, 0.86f, 0.08f));
        // The fourth cell is a disc that fills the same square as a tile would: 0.7 - 0.16 = 0.54
        // to 0.86.
        Fill(t, Color.White, Circle(0.7f, 0.7f, 0.16f));
    }

    private static void PaintPower(Texture t)
    {
        // The cut applies only above y 0.5, so the ring opens at the top and stays whole below. It
        // is 0.26 wide and the bar 0.1, which leaves 0.08 free on either side.
        Fill(t, Color.White, p => Ring(0.5f, 0.54f, 0.36f, 0.26f)(p) && !(p.Y < 0.5f && MathF.Abs(p.X - 0.5f) < 0.13f));
        Fill(t, Color.White, Line(new(0.5f, 0.12f), new(0.5f, 0.5f), 0.1f));
    }

    private static void PaintCar(Texture t)
    {
        Fill(t, Color.White, RoundRect(0.08f, 0.46f, 0.92f, 0.72f, 0.08f));
        // The cabin reaches down to 0.48, slightly into the body that starts at 0.46, so no seam
        // shows between them.
        Fill(t, Color.White, Polygon(new(0.26f, 0.48f), new(0.36f, 0.28f), new(0.66f, 0.28f), new(0.78f, 0.48f)));
        // The wheels follow the body because they overlap its lower edge at 0.72, and the white
        // hubs follow the wheels.
        Fill(t, Color.FromRgb(0x263238), Circle(0.28f, 0.74f, 0.11f));
        Fill(t, Color.FromRgb(0x263238), Circle(0.72f, 0.74f, 0.11f));
        Fill(t, Color.White, Circle(0.28f, 0.74f, 0.05f));
        Fill(t, Color.White, Circle(0.72f, 0.74f, 0.05f));
    }

    private static void PaintCross(Texture t)
    {
        // The two strokes are mirror images that cross at the centre of the icon.
        Fill(t, Color.White, Line(new(0.24f, 0.24f), new(0.76f, 0.76f), 0.14f));
        Fill(t, Color.White, Line(new(0.76f, 0.24f), new(0.24f, 0.76f), 0.14f));
    }
}
