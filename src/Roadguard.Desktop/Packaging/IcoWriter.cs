/*
 * Builds a Windows icon in memory and writes it front to back, so the output stream need not seek.
 * Write encodes the images first, because the directory at the front must state their lengths and
 * offsets, then writes the directory and the images in the same order. Bitmap and Png produce the
 * two kinds of image.
 */
using System.Buffers.Binary;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Packaging;

/// <summary>
/// Writes a Windows icon file: the small sizes as 32-bit bitmaps, which every Windows tool reads, and the
/// 256-pixel one as a PNG, as Windows itself stores it.
/// </summary>
internal static class IcoWriter
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int DirectoryHeaderBytes = 6;
    private const int EntryBytes = 16;
    private const int BitmapHeaderBytes = 40;

    public static void Write(Stream output, Func<int, Texture> paint)
    {
        var images = Sizes.Select(size => size == 256 ? Png(paint(size)) : Bitmap(paint(size))).ToArray();
        var header = new byte[DirectoryHeaderBytes + EntryBytes * Sizes.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)Sizes.Length);
        // Image data starts right after the directory: 6 + 16 * 7 = 118. The 16-pixel bitmap takes
        // 40 + 1024 + 64 = 1128 bytes, so the next image starts at 1246.
        var offset = header.Length;
        for (var i = 0; i < Sizes.Length; i++)
        {
            var entry = header.AsSpan(DirectoryHeaderBytes + EntryBytes * i, EntryBytes);
            entry[0] = (byte)(Sizes[i] & 0xFF); // 0 means 256
            entry[1] = (byte)(Sizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += images[i].Length;
        }

        output.Write(header);
        foreach (var image in images)
        {
            output.Write(image);
        }
    }

    private static byte[] Png(Texture texture)
    {
        using var png = new MemoryStream();
        PngEncoder.Write(texture, png);
        return png.ToArray();
    }

    // A bottom-up BGRA bitmap of twice the height (colour, then the transparency mask), as icons store them.
    private static byte[] Bitmap(Texture texture)
    {
        // The width serves as the height too, so the texture must be square.
        var size = texture.Width;
        // Mask rows hold one bit per pixel, padded to whole 4-byte units: 16 pixels take 4 bytes,
        // 48 take 8.
        var maskRowBytes = (size + 31) / 32 * 4;
        var image = new byte[BitmapHeaderBytes + size * size * 4 + maskRowBytes * size];
        BinaryPrimitives.WriteUInt32LittleEndian(image, BitmapHeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(4), size);
        // The doubled height counts the colour rows and the mask rows together.
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(8), size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(image.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(image.AsSpan(14), 32);
        BinaryPrimitives.WriteUInt32LittleEndian(image.AsSpan(20), (uint)(image.Length - BitmapHeaderBytes));
        var colour = BitmapHeaderBytes;
        var mask = BitmapHeaderBytes + size * size * 4;
        for (var row = 0; row < size; row++)
        {
            // Row 0 of the file is the bottom line of the texture, for colour and mask alike.
            var y = size - 1 - row;
            for (var x = 0; x < size; x++)
            {
                var pixel = texture.GetPixel(x, y);
                var at = colour + (row * size + x) * 4;
                image[at] = pixel.B;
                image[at + 1] = pixel.G;
                image[at + 2] = pixel.R;
                image[at + 3] = pixel.A;
                if (pixel.A == 0)
                {
                    // A set bit marks a fully transparent pixel, leftmost pixel in the highest
                    // bit: x = 10 sets 0x20 in the row's second byte.
                    image[mask + row * maskRowBytes + x / 8] |= (byte)(0x80 >> (x % 8));
                }
            }
        }

        return image;
    }
}
