using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at a size that suits the window: text drawn far above or below the atlas
/// size turns soft or ragged, so the atlas is rebuilt when the window scale changes notably.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const float AtlasPixelsPerScale = 112f;
    private const float RebuildRatio = 1.25f;
    private const string Symbols = "©®°±·×÷−–—‘’“”•…€←↑→↓★☆♪♫✓✔✕✖❤";

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _path;
    private readonly GameLog _log;
    private Font _font;
    private bool _ownsFont;
    private int _atlasSize;
    private bool _fallbackReported;

    public FontCache(string? path, GameLog log)
    {
        _path = path;
        _log = log;
    }

    public Font Font => _font;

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
                _ownsFont = true;
                Raylib.GenTextureMipmaps(ref _font.Texture);
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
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

    private void Release()
    {
        if (_ownsFont)
        {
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
