using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at a size that suits the window: text drawn far above or below the atlas
/// size turns soft or ragged, so the atlas is rebuilt when the window scale changes notably. Headline
/// text (a countdown's digits, titles) gets a second, larger atlas of the printable ASCII characters.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const float AtlasPixelsPerScale = 112f;
    private const float RebuildRatio = 1.25f;
    private const int LargeAtlasFactor = 3;
    private const int MaximumLargeAtlas = 256;

    /// <summary>Text drawn this many times taller than the regular atlas uses the large one.</summary>
    private const float LargeTextRatio = 1.6f;
    private const string Symbols = "©®°±·×÷−–—‘’“”•…€←↑→↓★☆♪♫✓✔✕✖❤";

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly int[] AsciiCodepoints = [.. Enumerable.Range(32, 95)];

    private readonly string? _path;
    private readonly GameLog _log;
    private Font _font;
    private Font _large;
    private bool _ownsFont;
    private int _atlasSize;
    private bool _fallbackReported;

    public FontCache(string? path, GameLog log)
    {
        _path = path;
        _log = log;
    }

    public Font Font => _font;

    /// <summary>The atlas that draws text of <paramref name="pixelSize"/> on screen most crisply.</summary>
    public Font FontFor(float pixelSize) => _ownsFont && pixelSize > _atlasSize * LargeTextRatio ? _large : _font;

    public void EnsureFor(float windowScale)
    {
        var wanted = (int)Math.Clamp(MathF.Round(AtlasPixelsPerScale * windowScale), 32f, 256f);
        if (_atlasSize > 0 && (!_ownsFont || (wanted <= _atlasSize * RebuildRatio && wanted * RebuildRatio >= _atlasSize)))
        {
            return;
        }

        Load(wanted);
    }

    private void Load(int size)
    {
        Release();
        _atlasSize = size;
        if (_path is not null)
        {
            var font = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                _font = font;
                _large = Raylib.LoadFontEx(_path, Math.Min(size * LargeAtlasFactor, MaximumLargeAtlas), AsciiCodepoints, AsciiCodepoints.Length);
                if (!Raylib.IsFontValid(_large) || _large.GlyphCount == 0)
                {
                    _large = _font;
                }

                _ownsFont = true;
                Smooth(ref _font);
                if (!SameAtlas())
                {
                    Smooth(ref _large);
                }

                return;
            }
        }

        if (!_fallbackReported)
        {
            _log.Warning(_path is null
                ? "No TrueType font found on this system; the UI uses the built-in font."
                : $"The font {_path} could not be loaded; the UI uses the built-in font.");
            _fallbackReported = true;
        }

        _font = Raylib.GetFontDefault();
    }

    private static void Smooth(ref Font font)
    {
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    private bool SameAtlas() => _large.Texture.Id == _font.Texture.Id;

    private void Release()
    {
        if (_ownsFont)
        {
            if (!SameAtlas())
            {
                Raylib.UnloadFont(_large);
            }

            Raylib.UnloadFont(_font);
            _ownsFont = false;
        }
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        foreach (var symbol in Symbols)
        {
            codepoints.Add(symbol);
        }

        return [.. codepoints];
    }

    public void Dispose() => Release();
}
