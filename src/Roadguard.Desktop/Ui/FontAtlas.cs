using Raylib_cs;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// A font rasterised into an atlas whose mipmaps are made on the processor before the upload. Asking
/// OpenGL for them instead costs a software renderer most of a tenth of a second on the first call,
/// which fell on the first frame.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int Padding = 4;

    /// <summary>The font at <paramref name="path"/> at <paramref name="size"/> pixels; one without glyphs if the file cannot be read.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return default;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        Raylib.ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
