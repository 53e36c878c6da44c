namespace Roadguard.Desktop.Ui;

/// <summary>Measures a run of a label's UTF-8 bytes, as drawn at the size the fit starts from.</summary>
internal interface ITextMeasure
{
    float Width(byte[] text, int from, int to);
}

/// <summary>
/// How a label fits its box, the same rule for every language: a line too wide for the box wraps at its
/// spaces where the box is tall enough for the extra lines at a larger size than shrinking alone would
/// give; otherwise the whole label shrinks until it fits. Never below the smallest print: what cannot fit
/// even then is drawn at the smallest print, for the test of small print to find.
/// </summary>
internal static class TextFit
{
    public const float LineHeight = 1.15f;

    // Each try at wrapping is this much smaller than the last: fine enough that a label is not left far below the size that would fit.
    private const float WrapStep = 0.95f;
    private const byte Space = (byte)' ';
    private const byte NewLine = (byte)'\n';

    /// <summary>The height of a block of <paramref name="lines"/> lines at <paramref name="size"/>.</summary>
    public static float BlockHeight(float size, int lines) => size * (LineHeight * (lines - 1) + 1f);

    /// <summary>
    /// The size the first <paramref name="length"/> bytes of <paramref name="text"/> are drawn at in a box,
    /// given as <paramref name="size"/> and measured at it, and in <paramref name="breaks"/> the spaces that
    /// become line breaks (none when the label shrinks or fits as it is). A box without width fits anything;
    /// one without height only limits the width.
    /// </summary>
    public static float Fit<TMeasure>(byte[] text, int length, float size, float boxWidth, float boxHeight, float minimum, TMeasure measure, List<int> breaks)
        where TMeasure : ITextMeasure
    {
        breaks.Clear();
        if (boxWidth <= 0f)
        {
            return MathF.Max(size, minimum);
        }

        var lines = 1;
        var widest = 0f;
        var lineStart = 0;
        for (var i = 0; i <= length; i++)
        {
            if (i == length || text[i] == NewLine)
            {
                widest = MathF.Max(widest, measure.Width(text, lineStart, i));
                lineStart = i + 1;
                lines += i < length ? 1 : 0;
            }
        }

        var shrunk = size;
        if (widest > boxWidth)
        {
            shrunk = size * boxWidth / widest;
        }

        if (boxHeight > 0f && BlockHeight(shrunk, lines) > boxHeight)
        {
            shrunk = boxHeight / BlockHeight(1f, lines);
        }

        if (shrunk >= size)
        {
            return MathF.Max(size, minimum);
        }

        if (widest > boxWidth)
        {
            for (var tried = size; tried > shrunk && tried >= minimum; tried *= WrapStep)
            {
                var wrappedLines = Wrap(text, length, boxWidth * size / tried, measure, breaks);
                if (wrappedLines > 0 && (boxHeight <= 0f || BlockHeight(tried, wrappedLines) <= boxHeight))
                {
                    return tried;
                }
            }

            breaks.Clear();
        }

        return MathF.Max(shrunk, minimum);
    }

    /// <summary>
    /// Breaks each line at the last space that keeps it within <paramref name="limit"/>; the number of lines,
    /// or 0 when a word alone is wider than the limit.
    /// </summary>
    private static int Wrap<TMeasure>(byte[] text, int length, float limit, TMeasure measure, List<int> breaks)
        where TMeasure : ITextMeasure
    {
        breaks.Clear();
        var lines = 1;
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i <= length; i++)
        {
            var end = i == length || text[i] == NewLine;
            if (!end && text[i] != Space)
            {
                continue;
            }

            if (measure.Width(text, lineStart, i) > limit)
            {
                if (lastSpace < 0 || measure.Width(text, lastSpace + 1, i) > limit)
                {
                    return 0;
                }

                breaks.Add(lastSpace);
                lines++;
                lineStart = lastSpace + 1;
            }

            if (end)
            {
                lines += i < length ? 1 : 0;
                lineStart = i + 1;
                lastSpace = -1;
            }
            else
            {
                lastSpace = i;
            }
        }

        return lines;
    }
}
