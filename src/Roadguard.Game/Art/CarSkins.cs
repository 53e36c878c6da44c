/*
 * Paints the 64 by 64 liveries in code and hands them out by car index. For reads the car's Lazy
 * entry, whose first read runs Paint; Paint picks a pattern method and colours for each skin, and
 * later reads return the same array. An index out of range gives an empty array here, whereas
 * CarModels.PaintOf throws. CarModels.Build puts the first skin on the car, or plain paint when
 * the array is empty.
 */
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>
/// The store's three skins for each car that has them (cars 0, 3, 4, 5, 6, 7); skin 1 is the car's own
/// livery. Cars 1 and 2 come in their paint only.
/// </summary>
public static class CarSkins
{
    /// <summary>
    /// The patterns count on 64: those repeating every 8 or 16 pixels fit a whole number of times.
    /// </summary>
    public const int Size = 64;

    // Painted once per car and shared by every scene build, as the sounds are: the pixels never change after
    // painting, and a restart no longer paints and uploads them again.
    private static readonly Lazy<Texture[]>[] Painted = PaintLazily();

    /// <summary>Skins 1, 2 and 3 of the car, shared: read them, never paint over them; empty for a car without skins.</summary>
    public static Texture[] For(int carIndex) =>
        carIndex >= 0 && carIndex < Painted.Length ? Painted[carIndex].Value : [];

    /// <summary>
    /// Only the wrappers are made here; no texture is painted until a car's Value is read.
    /// </summary>
    private static Lazy<Texture[]>[] PaintLazily()
    {
        var painted = new Lazy<Texture[]>[CarModels.Count];
        for (var car = 0; car < painted.Length; car++)
        {
            // The lambda runs long after the loop and would share its one variable, by then 8, so
            // every car would come out with no skins. The copy gives each lambda its own index.
            var index = car;
            painted[car] = new Lazy<Texture[]>(() => Paint(index));
        }

        return painted;
    }

    /// <summary>
    /// Array order is skin order, and entry 0 is the livery CarModels.Build uses, so reordering a
    /// row changes the car's default look.
    /// </summary>
    private static Texture[] Paint(int carIndex) => carIndex switch
    {
        0 => [TwinStripes("Skin A1", CarModels.PaintOf(0), Palette.LaneWhite), Flames("Skin A2", Hex(0x212121)), Dots("Skin A3", Hex(0x80CBC4), Color.White, 10, 3f)],
        3 => [TwinStripes("Skin D1", CarModels.PaintOf(3), Color.White), Chequer("Skin D2", Color.Black, Color.White, 8), Diagonal("Skin D3", CarModels.PaintOf(3), Hex(0x80DEEA), 12)],
        4 => [Zigzag("Skin E1", CarModels.PaintOf(4), Hex(0x212121)), Dots("Skin E2", Hex(0x558B2F), Hex(0x33691E), 12, 5f), Bands("Skin E3", Hex(0xF06292), Hex(0xFFEE58), 16)],
        5 => [TwinStripes("Skin F1", CarModels.PaintOf(5), Hex(0xFFD54F)), Flames("Skin F2", CarModels.PaintOf(5)), ChequerBand("Skin F3", Hex(0xB0BEC5))],
        6 => [ChequerBand("Skin G1", CarModels.PaintOf(6)), Diagonal("Skin G2", Color.White, Hex(0x43A047), 16), Dots("Skin G3", Hex(0x212121), CarModels.PaintOf(6), 16, 4f)],
        7 => [Circuit("Skin H1", CarModels.PaintOf(7), Hex(0xFF4081)), Zigzag("Skin H2", Hex(0x1A237E), Hex(0x18FFFF)), Fade("Skin H3", Hex(0xEC407A), Hex(0x7E57C2))],
        _ => [],
    };

    private static Color Hex(uint rgb) => Color.FromRgb(rgb);

    private static Texture TwinStripes(string name, Color paint, Color stripe)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        // The stripes cover columns 20 to 27 and 36 to 43, leaving an 8-pixel gap centred on the
        // texture.
        Painter.FillRect(texture, Size / 2 - 12, 0, 8, Size, stripe);
        Painter.FillRect(texture, Size / 2 + 4, 0, 8, Size, stripe);
        return texture;
    }

    // Tongues rise from the bottom edge, yellow at the root fading to red at the tips.
    private static Texture Flames(string name, Color paint)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        var root = Hex(0xFFEB3B);
        var tip = Hex(0xE53935);
        for (var x = 0; x < Size; x++)
        {
            var phase = x % 16 / 16f;
            // A triangle wave over 16 columns: 0 at the edge of a tongue, 1 at its middle.
            var tongue = 1f - MathF.Abs(phase * 2f - 1f);
            // Squaring narrows the tips. Heights run from 19 at the edge to 48 in the middle, with
            // 26 halfway between, where a straight slope would give 33; they are never 0, so the
            // division below holds.
            var height = (int)(Size * (0.3f + 0.45f * tongue * tongue));
            for (var y = 0; y < height; y++)
            {
                texture.SetPixel(x, Size - 1 - y, Color.Lerp(root, tip, y / (float)height));
            }
        }

        return texture;
    }

    private static Texture Dots(string name, Color paint, Color dot, int spacing, float radius)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        // Rows and columns go on past the far edge so that dots cut by it still show; with spacing
        // 10 the last row is centred on y = 70.
        for (var row = 0; row * spacing < Size + spacing; row++)
        {
            // Odd rows shift by half a spacing, which staggers the dots.
            var offset = row % 2 == 0 ? 0f : spacing / 2f;
            for (var x = offset; x < Size + spacing; x += spacing)
            {
                Painter.FillCircle(texture, x, row * spacing, radius, dot);
            }
        }

        return texture;
    }

    private static Texture Chequer(string name, Color a, Color b, int cell)
    {
        var texture = new Texture(name, Size, Size);
        Painter.Checker(texture, a, b, cell);
        return texture;
    }

    private static Texture ChequerBand(string name, Color paint)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        // Rows 24 to 39 hold two rows of 8-pixel cells. At x = 0 the upper cell gives 0 + 3, odd
        // and white, and the lower 0 + 4, even and black.
        for (var y = Size / 2 - 8; y < Size / 2 + 8; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? Color.Black : Color.White);
            }
        }

        return texture;
    }

    private static Texture Diagonal(string name, Color a, Color b, int period)
    {
        var texture = new Texture(name, Size, Size);
        Painter.Stripes(texture, a, b, period, diagonal: true);
        return texture;
    }

    private static Texture Bands(string name, Color a, Color b, int period)
    {
        var texture = new Texture(name, Size, Size);
        Painter.Stripes(texture, a, b, period, diagonal: false);
        return texture;
    }

    private static Texture Zigzag(string name, Color paint, Color bolt)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        for (var x = 0; x < Size; x++)
        {
            // The centre swings between 40 at x % 16 = 0 and 24 at 8, moving 2 pixels a column. As
            // the bolt is 6 tall, neighbouring columns overlap and the line has no breaks.
            var centre = Size / 2 + (Math.Abs(x % 16 - 8) - 4) * 2;
            Painter.FillRect(texture, x, centre - 3, 1, 6, bolt);
        }

        return texture;
    }

    private static Texture Circuit(string name, Color paint, Color line)
    {
        var texture = Painter.Solid(name, Size, Size, paint);
        for (var i = 4; i < Size; i += 16)
        {
            Painter.FillRect(texture, 0, i, Size, 2, line);
            Painter.FillRect(texture, i + 6, 0, 2, Size, line);
            // i takes 4, 20, 36 and 52, and the disc sits where this pass's two lines cross, so
            // only the crossings on the diagonal get one.
            Painter.FillCircle(texture, i + 7, i + 1, 3f, line);
        }

        return texture;
    }

    private static Texture Fade(string name, Color from, Color to)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            // Dividing by Size - 1 lets the last row reach the end colour exactly.
            var band = Color.Lerp(from, to, y / (float)(Size - 1));
            // The first two rows of each eight are darkened, which lays thin lines over the fade.
            Painter.FillRect(texture, 0, y, Size, 1, y % 8 < 2 ? band.Scale(0.75f) : band);
        }

        return texture;
    }
}
