using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at a size that suits the window: text drawn far above or below the atlas
/// size turns soft or ragged, so the atlas is rebuilt when the window scale changes notably. Headline
/// text (a countdown's digits, titles) draws from a second atlas of distances to the glyphs' outlines,
/// sharp at any size above it and a tenth of the memory a coverage atlas that large would take. Both
/// hold every character of every language the game speaks (<see cref="GlyphSet"/>), so a language switch
/// needs no new atlas. Atlases are rasterised on a worker ahead of need where the size is known (the first
/// one once the window is open, the headline one as soon as the regular one is made), so the frame that
/// first needs one only uploads it.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const float AtlasPixelsPerScale = 112f;
    private const float RebuildRatio = 1.25f;

    // The largest size whose distances for every glyph still fit an atlas of 1024 by 1024.
    private const int HeadlineAtlasSize = 80;

    /// <summary>Text drawn this many times taller than the regular atlas uses the large one.</summary>
    private const float LargeTextRatio = 1.6f;

    private readonly string? _path;
    private readonly GameLog _log;
    private Font _font;
    private bool _ownsFont;
    private int _atlasSize;
    private bool _fallbackReported;
    private Task<FontRaster?>? _prefetched;
    private int _prefetchedSize;
    private Task<FontRaster?>? _headlineRaster;
    private bool _headlineTried;
    private Font _headline;
    private DistanceFieldShader? _headlineShader;

    public FontCache(FoundFont? font, GameLog log)
    {
        _path = font?.Path;
        _log = log;
        if (font is { Lacking.Count: > 0 })
        {
            var lacking = string.Join(", ", font.Lacking.Select(c => $"{char.ConvertFromUtf32(c)} (U+{c:X4})"));
            log.Warning($"The font {font.Path} has no glyph for {lacking}; labels holding them cannot show them.");
        }
    }

    public Font Font => _font;

    /// <summary>
    /// The atlas that draws text of <paramref name="pixelSize"/> on screen most crisply, and the shader it
    /// must be drawn with (null for raylib's own).
    /// </summary>
    public Font FontFor(float pixelSize, out DistanceFieldShader? shader)
    {
        shader = null;
        if (!_ownsFont || pixelSize <= _atlasSize * LargeTextRatio)
        {
            return _font;
        }

        // The headline atlas is uploaded at the first headline: a screen without one starts sooner.
        if (!_headlineTried)
        {
            LoadHeadline();
        }

        if (_headlineShader is null)
        {
            return _font;
        }

        shader = _headlineShader;
        return _headline;
    }

    /// <summary>Starts rasterising the atlas a window of this scale wants, for the first frame to upload.</summary>
    public void Prefetch(float windowScale)
    {
        if (_path is not { } path || _atlasSize > 0 || _prefetched is not null)
        {
            return;
        }

        var size = WantedSize(windowScale);
        _prefetchedSize = size;
        _prefetched = Task.Run(() => FontRaster.Make(path, size, GlyphSet.All));
    }

    public void EnsureFor(float windowScale)
    {
        var wanted = WantedSize(windowScale);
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
            var raster = TakePrefetched(size) ?? FontRaster.Make(_path, size, GlyphSet.All);
            var font = raster?.Upload() ?? default;
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                _font = font;
                _ownsFont = true;
                if (!_headlineTried && _headlineRaster is null)
                {
                    var path = _path;
                    _headlineRaster = Task.Run(() => FontRaster.Make(path, HeadlineAtlasSize, GlyphSet.All, distanceField: true));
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

    // Without the shader or the atlas, headlines draw from the regular atlas, softer but whole.
    private void LoadHeadline()
    {
        _headlineTried = true;
        var raster = _headlineRaster?.GetAwaiter().GetResult();
        _headlineRaster = null;
        if (raster is null)
        {
            return;
        }

        var shader = DistanceFieldShader.Load();
        if (shader is null)
        {
            _log.Warning("The renderer cannot compile the headline text's shader; headlines draw from the regular font atlas.");
            raster.Dispose();
            return;
        }

        var font = raster.Upload();
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            shader.Dispose();
            return;
        }

        _headline = font;
        _headlineShader = shader;
    }

    private static int WantedSize(float windowScale) => (int)Math.Clamp(MathF.Round(AtlasPixelsPerScale * windowScale), 32f, 256f);

    private FontRaster? TakePrefetched(int size)
    {
        var pending = _prefetched;
        _prefetched = null;
        if (pending is null)
        {
            return null;
        }

        if (_prefetchedSize != size)
        {
            Discard(pending);
            return null;
        }

        return pending.GetAwaiter().GetResult();
    }

    // A raster no longer wanted is freed when its worker is done with it, without waiting here.
    private static void Discard(Task<FontRaster?> pending) =>
        pending.ContinueWith(static done =>
        {
            if (done.IsCompletedSuccessfully)
            {
                done.Result?.Dispose();
            }
        }, CancellationToken.None, TaskContinuationOptions.None, System.Threading.Tasks.TaskScheduler.Default);

    private void Release()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
            _ownsFont = false;
        }
    }

    public void Dispose()
    {
        if (_prefetched is { } prefetched)
        {
            Discard(prefetched);
            _prefetched = null;
        }

        if (_headlineRaster is { } headline)
        {
            Discard(headline);
            _headlineRaster = null;
        }

        if (_headlineShader is { } shader)
        {
            Raylib.UnloadFont(_headline);
            shader.Dispose();
            _headlineShader = null;
        }

        Release();
    }
}
