/*
 * Builds in memory a font whose only table is a cmap, so a test can plant files with known
 * coverage for the font lookup to read. Offsets nest: the directory entry counts from the file's
 * start, the encoding record from the cmap's. Numbers are big-endian, as the format demands, and
 * fields not written stay zero.
 */
using System.Buffers.Binary;

namespace Roadguard.Desktop.Tests.Support;

/// <summary>The smallest font file a character map can be read from: a table directory and a full-range map, no glyphs.</summary>
internal static class TinyFont
{
    public static byte[] Covering(params (int First, int Last)[] ranges)
    {
        const int cmapAt = 12 + 16;
        const int subtableAt = 12;
        // A 16-byte header, then 12 bytes a range: two ranges give 40, so the file takes 28 + 12 +
        // 40 = 80 bytes.
        var subtableLength = 16 + 12 * ranges.Length;
        var bytes = new byte[cmapAt + subtableAt + subtableLength];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span[0..], 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 1);
        "cmap"u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32BigEndian(span[20..], cmapAt);
        BinaryPrimitives.WriteUInt32BigEndian(span[24..], (uint)(subtableAt + subtableLength));
        var cmap = span[cmapAt..];
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap[8..], subtableAt);
        var table = cmap[subtableAt..];
        BinaryPrimitives.WriteUInt16BigEndian(table[0..], 12);
        BinaryPrimitives.WriteUInt32BigEndian(table[4..], (uint)subtableLength);
        BinaryPrimitives.WriteUInt32BigEndian(table[12..], (uint)ranges.Length);
        for (var i = 0; i < ranges.Length; i++)
        {
            // Both ends are inclusive; the format wants ranges ascending and not overlapping,
            // which is left to the caller.
            BinaryPrimitives.WriteUInt32BigEndian(table[(16 + 12 * i)..], (uint)ranges[i].First);
            BinaryPrimitives.WriteUInt32BigEndian(table[(20 + 12 * i)..], (uint)ranges[i].Last);
        }

        return bytes;
    }
}
