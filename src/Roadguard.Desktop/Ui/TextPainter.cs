using System.Numerics;
using System.Text;
using Raylib_cs;
using Roadguard.Desktop.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Draws labels from cached UTF-8 buffers: each line aligned on its own inside the label's rectangle,
/// the block centred vertically, wrapped or shrunk by one rule (<see cref="TextFit"/>) to fit a rectangle
/// it would overflow, but never below <see cref="MinimumPixels"/>: a window's scale alone must not make
/// print unreadable.
/// </summary>
internal sealed unsafe class TextPainter(FontCache fonts, EncodedTextCache encoded, ShownText shown)
{
    /// <summary>The smallest text drawn, in window pixels; the layouts leave room for it in the smallest window the game allows.</summary>
    public const float MinimumPixels = 11f;

    private const float SpacingPerSize = 0.02f;
    private const byte NewLine = (byte)'\n';

    // Room for any int with its group separators, in UTF-16 and then UTF-8, and the terminating zero.
    private readonly char[] _numberChars = new char[32];
    private readonly byte[] _number = new byte[64];
    private readonly List<int> _breaks = [];
    private byte[] _wrapped = new byte[256];

    // Where the label being drawn comes from, noted by the audit of small print.
    private TextOrigin _origin;

    /// <summary>How much larger large text is drawn than the layouts ask.</summary>
    public const float LargeText = 1.3f;

    /// <summary>How much larger than the layouts ask every text is drawn: more for large text, which the fit rule keeps inside its boxes.</summary>
    public float SizeFactor { get; set; } = 1f;

    /// <summary>The game's catalogue of texts in the player's language.</summary>
    public ShownText Shown => shown;

    public void Draw(Text text, Vector2 centre, Vector2 size, float fontSize, float fade)
    {
        _origin = TextAudit.On ? shown.OriginOf(text) : default;
        if (!text.TryGetNumber(out var number))
        {
            DrawShown(shown.Of(text), centre, size, fontSize, text.Color, text.Alignment, text.Outline, fade);
            return;
        }

        number.TryFormat(_numberChars, out var chars, NumberText.Format, shown.Language.Numbers);
        var length = Encoding.UTF8.GetBytes(_numberChars.AsSpan(0, chars), _number);
        _number[length] = 0;
        Draw(_number, length, centre, size, fontSize, text.Color, text.Alignment, text.Outline, fade);
    }

    /// <summary>Draws an English text of the game in the player's language.</summary>
    public void Draw(string content, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool outlined, float fade)
    {
        _origin = TextAudit.On ? shown.OriginOf(content) : default;
        DrawShown(shown.Of(content), centre, size, fontSize, color, alignment, outlined, fade);
    }

    /// <summary>Draws a phrase of the game in the player's language.</summary>
    public void Draw(Phrase phrase, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool outlined, float fade)
    {
        _origin = TextAudit.On ? shown.OriginOf(phrase) : default;
        DrawShown(shown.Of(phrase), centre, size, fontSize, color, alignment, outlined, fade);
    }

    /// <summary>Draws words from outside the game (a player's name) as they are written, never looked up.</summary>
    public void DrawAsWritten(string content, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool outlined, float fade) =>
        DrawShown(content, centre, size, fontSize, color, alignment, outlined, fade);

    private void DrawShown(string content, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool outlined, float fade)
    {
        if (content.Length > 0)
        {
            var bytes = encoded.Get(content);
            Draw(bytes, bytes.Length - 1, centre, size, fontSize, color, alignment, outlined, fade);
        }
    }

    /// <summary>Draws the first <paramref name="length"/> bytes of <paramref name="bytes"/>, which are followed by a zero.</summary>
    private void Draw(byte[] bytes, int length, Vector2 centre, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool outlined, float fade)
    {
        if (length == 0 || fontSize < 1f || color.A == 0)
        {
            return;
        }

        fontSize *= SizeFactor;
        var font = fonts.FontFor(fontSize, out var shader);
        var fitted = TextFit.Fit(bytes, length, fontSize, size.X, size.Y, MinimumPixels, new Measurer(font, fontSize), _breaks);
        if (_breaks.Count > 0)
        {
            bytes = WithBreaks(bytes, length);
        }

        fixed (byte* start = bytes)
        {
            var lines = CountLines(start, length);
            var widest = WidestLine(font, start, length, fitted);
            fontSize = fitted;
            var lineStep = fontSize * TextFit.LineHeight;
            if (TextAudit.On)
            {
                TextAudit.Note(Encoding.UTF8.GetString(start, length), _origin, fontSize, size.X, size.Y, widest, TextFit.BlockHeight(fontSize, lines));
            }

            var y = centre.Y - TextFit.BlockHeight(fontSize, lines) / 2f;
            var colour = RaylibConvert.ToRaylib(color.WithAlpha((byte)(color.A * fade)));
            var outline = new RlColor(0, 0, 0, (int)(colour.A * 0.75f));
            var lineStart = 0;
            if (shader is not null)
            {
                Raylib.BeginShaderMode(shader.Shader);
            }

            for (var i = 0; i <= length; i++)
            {
                if (i < length && start[i] != NewLine)
                {
                    continue;
                }

                var position = new Vector2(LineX(alignment, centre.X, size.X, Measure(font, start, lineStart, i, fontSize)), y);
                DrawLine(font, start, lineStart, i, position, fontSize, colour, outlined ? outline : (RlColor?)null);
                lineStart = i + 1;
                y += lineStep;
            }

            if (shader is not null)
            {
                Raylib.EndShaderMode();
            }
        }
    }

    // The label with its chosen spaces turned to line breaks, in a buffer kept for the next label that wraps.
    private byte[] WithBreaks(byte[] bytes, int length)
    {
        if (_wrapped.Length < length + 1)
        {
            _wrapped = new byte[Math.Max(length + 1, _wrapped.Length * 2)];
        }

        Array.Copy(bytes, _wrapped, length);
        _wrapped[length] = 0;
        foreach (var at in _breaks)
        {
            _wrapped[at] = NewLine;
        }

        return _wrapped;
    }

    private readonly struct Measurer(Font font, float size) : ITextMeasure
    {
        public float Width(byte[] text, int from, int to)
        {
            fixed (byte* start = text)
            {
                return Measure(font, start, from, to, size);
            }
        }
    }

    private static float LineX(TextAlignment alignment, float centreX, float width, float lineWidth) => alignment switch
    {
        TextAlignment.Left => centreX - width / 2f,
        TextAlignment.Right => centreX + width / 2f - lineWidth,
        _ => centreX - lineWidth / 2f,
    };

    private static void DrawLine(Font font, byte* text, int from, int to, Vector2 position, float size, RlColor colour, RlColor? outline)
    {
        // Lines are drawn in place: the line's end is zero-terminated for the call and then restored.
        var saved = text[to];
        text[to] = 0;
        var spacing = size * SpacingPerSize;
        if (outline is { } dark)
        {
            var o = MathF.Max(1f, size * 0.06f);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        Raylib.DrawTextEx(font, (sbyte*)text + from, position + new Vector2(dx * o, dy * o), size, spacing, dark);
                    }
                }
            }
        }

        Raylib.DrawTextEx(font, (sbyte*)text + from, position, size, spacing, colour);
        text[to] = saved;
    }

    private static float Measure(Font font, byte* text, int from, int to, float size)
    {
        var saved = text[to];
        text[to] = 0;
        var width = Raylib.MeasureTextEx(font, (sbyte*)text + from, size, size * SpacingPerSize).X;
        text[to] = saved;
        return width;
    }

    private static float WidestLine(Font font, byte* text, int length, float size)
    {
        var widest = 0f;
        var lineStart = 0;
        for (var i = 0; i <= length; i++)
        {
            if (i == length || text[i] == NewLine)
            {
                widest = MathF.Max(widest, Measure(font, text, lineStart, i, size));
                lineStart = i + 1;
            }
        }

        return widest;
    }

    private static int CountLines(byte* text, int length)
    {
        var lines = 1;
        for (var i = 0; i < length; i++)
        {
            if (text[i] == NewLine)
            {
                lines++;
            }
        }

        return lines;
    }
}
