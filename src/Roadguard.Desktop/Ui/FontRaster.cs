using Raylib_cs;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// A font rasterised into an atlas, not yet uploaded: either coverage, with mipmaps made on the processor
/// (asking OpenGL for them costs a software renderer most of a tenth of a second on the first call), or
/// distances to the glyphs' outlines, which <see cref="DistanceFieldShader"/> draws sharp at any larger size.
/// Making one needs no window, so it can be made on a worker while the window draws; the upload belongs to
/// the window's thread.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly bool _distanceField;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(int size, int count, bool distanceField, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _distanceField = distanceField;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    // The largest font families run to a few tens of megabytes.
    internal const long MaximumFontBytes = 64L * 1024 * 1024;

    public int Size => _size;

    /// <summary>How far each glyph moves the pen, in atlas pixels, by codepoint.</summary>
    internal (int Codepoint, int Advance)[] Advances()
    {
        var advances = new (int, int)[_count];
        for (var i = 0; i < _count; i++)
        {
            advances[i] = (_glyphs[i].Value, _glyphs[i].AdvanceX);
        }

        return advances;
    }

    /// <summary>The font at <paramref name="path"/> at <paramref name="size"/> pixels; null if the file cannot be read.</summary>
    /// <param name="distanceField">Whether the atlas holds distances for <see cref="DistanceFieldShader"/> rather than coverage.</param>
    public static FontRaster? Make(string path, int size, int[] codepoints, bool distanceField = false)
    {
        byte[] file;
        try
        {
            file = BoundedFile.ReadAllBytes(path, MaximumFontBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, distanceField ? FontType.Sdf : FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        GiveBlankSpacesTheirWidth(glyphs, codepoints.Length);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        ReleaseGlyphImages(glyphs, codepoints.Length);
        // A distance field is only ever drawn larger than it was made, where mipmaps have nothing to do.
        if (!distanceField)
        {
            Raylib.ImageMipmaps(ref atlas);
        }

        return new FontRaster(size, codepoints.Length, distanceField, glyphs, recs, atlas);
    }

    // The window library measures the plain space alone: a no-break space, which has no picture either, came
    // out with no width, and "1 360" read "1360" in the languages that group figures by spaces.
    private static void GiveBlankSpacesTheirWidth(GlyphInfo* glyphs, int count)
    {
        var space = 0;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == ' ')
            {
                space = glyphs[i].AdvanceX;
            }
        }

        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX == 0 && glyphs[i].Value <= char.MaxValue && char.IsWhiteSpace((char)glyphs[i].Value))
            {
                glyphs[i].AdvanceX = space;
            }
        }
    }

    // Text is drawn from the atlas alone; each glyph's own picture would stay as long as the font, several
    // megabytes for the large one, for nothing.
    private static void ReleaseGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>The font with its atlas uploaded; it owns the glyphs from then on. Call once, on the window's thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.SetTextureFilter(font.Texture, _distanceField ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        _glyphs = null;
        _recs = null;
        Dispose();
        return font;
    }

    public void Dispose()
    {
        if (_glyphs != null)
        {
            Raylib.UnloadFontData(_glyphs, _count);
            Raylib.MemFree(_recs);
            _glyphs = null;
            _recs = null;
        }

        if (_atlas.Data != null)
        {
            Raylib.UnloadImage(_atlas);
            _atlas = default;
        }
    }
}
