using System.Buffers.Binary;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Which characters a TrueType or OpenType font has glyphs for, read from its character map: a font that
/// lacks one would draw it as an empty box, so the game picks a font that has them all and says which it lacks.
/// </summary>
internal sealed class FontCoverage
{
    private readonly List<(int First, int Last)> _ranges;

    private FontCoverage(List<(int First, int Last)> ranges) => _ranges = ranges;

    /// <summary>The font's character map; null when the bytes are no font, or one without a Unicode map.</summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return TryRead(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that points past the end of the file: a damaged font.
            return null;
        }
    }

    public bool Has(int codepoint)
    {
        foreach (var (first, last) in _ranges)
        {
            if (codepoint >= first && codepoint <= last)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The characters of <paramref name="wanted"/> the font has no glyph for; a space needs none.</summary>
    public int[] Lacking(IEnumerable<int> wanted) => [.. wanted.Where(c => c > 32 && c != 0xA0 && !Has(c))];

    private static FontCoverage? TryRead(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return null;
        }

        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                return ReadCmap(font[(int)U32(font, record + 8)..]);
            }
        }

        return null;
    }

    // Prefers the full-range map (format 12) over the basic-plane one (format 4), as a font may carry both.
    private static FontCoverage? ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        FontCoverage? basic = null;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var table = cmap[(int)U32(cmap, 8 + 8 * i)..];
            switch (U16(table, 0))
            {
                case 12:
                    return new FontCoverage(Format12(table));
                case 4:
                    basic ??= new FontCoverage(Format4(table));
                    break;
            }
        }

        return basic;
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> table)
    {
        var segments = U16(table, 6) / 2;
        var ranges = new List<(int, int)>(segments);
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        for (var i = 0; i < segments; i++)
        {
            int first = U16(table, starts + 2 * i);
            int last = U16(table, ends + 2 * i);
            // The map ends with a segment for 0xFFFF alone, which is no character.
            if (first <= last && first != 0xFFFF)
            {
                ranges.Add((first, last));
            }
        }

        return ranges;
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> table)
    {
        var groups = (int)Math.Min(U32(table, 12), (uint)(table.Length / 12));
        var ranges = new List<(int, int)>(groups);
        for (var i = 0; i < groups; i++)
        {
            var at = 16 + 12 * i;
            ranges.Add(((int)U32(table, at), (int)U32(table, at + 4)));
        }

        return ranges;
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at, 4));
}
