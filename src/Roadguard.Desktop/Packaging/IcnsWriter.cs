using System.Buffers.Binary;
using System.Text;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Packaging;

/// <summary>
/// Writes a macOS icon file: a big-endian list of typed chunks, here each a PNG, covering the sizes Finder and
/// the Dock pick from on normal and Retina screens.
/// </summary>
internal static class IcnsWriter
{
    // The PNG chunk types and the pixel size each holds; the "@2x" types share images with their twins.
    public static readonly (string Type, int Size)[] Chunks =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private const int ChunkHeaderBytes = 8;

    public static void Write(Stream output, Func<int, Texture> paint)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var (_, size) in Chunks)
        {
            if (!pngs.ContainsKey(size))
            {
                using var png = new MemoryStream();
                PngEncoder.Write(paint(size), png);
                pngs[size] = png.ToArray();
            }
        }

        var total = ChunkHeaderBytes + Chunks.Sum(chunk => ChunkHeaderBytes + pngs[chunk.Size].Length);
        WriteHeader(output, "icns", total);
        foreach (var (type, size) in Chunks)
        {
            WriteHeader(output, type, ChunkHeaderBytes + pngs[size].Length);
            output.Write(pngs[size]);
        }
    }

    private static void WriteHeader(Stream output, string type, int length)
    {
        Span<byte> header = stackalloc byte[ChunkHeaderBytes];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)length);
        output.Write(header);
    }
}
