/*
 * Encodes a texture in the order PNG demands: signature, IHDR, one IDAT holding the whole image,
 * IEND. Write builds each payload in memory because WriteChunk must put the length before the
 * data, and WriteChunk closes each chunk with a checksum from Crc. The output stream stays open
 * for the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadguard.Platform.Rendering;

/// <summary>Writes a <see cref="Texture"/> as an 8-bit RGBA PNG (for the application icon and screenshots of models).</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(Texture texture, Stream output)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)texture.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)texture.Height);
        // Bit depth 8 and colour type 6, RGBA; the last three bytes stay 0 for the standard
        // compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using var compressed = new MemoryStream();
        // Must be disposed before ToArray below, as disposing writes the final compressed bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var rowBytes = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                // Each row starts with its filter type, 0 for none, so a row 2 pixels wide takes 9
                // bytes.
                zlib.WriteByte(0);
                zlib.Write(texture.Pixels, y * rowBytes, rowBytes);
            }
        }

        WriteChunk(output, "IDAT", compressed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; the inner result carries on into
        // the outer call, and the inversion comes once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
