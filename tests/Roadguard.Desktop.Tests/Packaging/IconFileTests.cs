/*
 * Writes icons into a temporary folder and reads them back as raw bytes. One test compares them
 * with the committed files; the others walk the ICO and ICNS structures by hand, so a mistake in a
 * writer is not hidden by a matching mistake in a reader of the same format. PNG images inside are
 * decoded with PngImage, and pixels are compared with what AppIcon paints.
 */
using System.Buffers.Binary;
using System.Text;
using Roadguard.Desktop.Packaging;
using Roadguard.Game.Art;

namespace Roadguard.Desktop.Tests.Packaging;

/// <summary>The icon files the packages carry: painted by the game, in formats each platform's tools read.</summary>
public sealed class IconFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Compares whole files, so any change to the painting or the encoding fails here until the
    /// committed icons are made again.
    /// </summary>
    [Theory]
    [InlineData("packaging/linux/icons/hicolor/48x48/apps/example.roadguard.Roadguard.png", 48)]
    [InlineData("packaging/linux/icons/hicolor/64x64/apps/example.roadguard.Roadguard.png", 64)]
    [InlineData("packaging/linux/icons/hicolor/128x128/apps/example.roadguard.Roadguard.png", 128)]
    [InlineData("packaging/linux/icons/hicolor/256x256/apps/example.roadguard.Roadguard.png", 256)]
    [InlineData("packaging/windows/roadguard.ico", IconFile.DefaultSize)]
    [InlineData("packaging/macos/roadguard.icns", IconFile.DefaultSize)]
    public void CommittedIcon_IsWhatThePainterMakesNow(string committed, int size)
    {
        // Keeps the committed file's name because Write is given no format: the extension is all
        // that tells it which kind to make.
        var fresh = Path.Combine(_folder, Path.GetFileName(committed));

        IconFile.Write(fresh, size);

        Assert.True(File.ReadAllBytes(fresh).AsSpan().SequenceEqual(File.ReadAllBytes(RepositoryFolder.PathOf(committed.Split('/')))),
            $"{committed} is out of date: run packaging/make-icons.sh");
    }

    [Fact]
    public void Ico_HoldsEverySize_SmallOnesAsUprightBitmaps_AndTheLargestAsPng()
    {
        var file = WriteIcon("roadguard.ico");

        // An ICO file opens with a zero word and then type 1, both little-endian; the image count
        // follows at offset 4.
        Assert.Equal([0, 0, 1, 0], file[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        Assert.Equal(IcoWriter.Sizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The directory starts after the 6-byte header, with 16 bytes an entry. Width is one
            // byte, so 256 is stored as 0. Bytes 8 to 11 give the image's length and 12 to 15 its
            // offset in the file.
            var entry = file.AsSpan(6 + 16 * i, 16);
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IcoWriter.Sizes[i], size);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var image = file.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]));
            var painted = AppIcon.Paint(size);
            if (size == 256)
            {
                var png = PngImage.Decode(image.ToArray());
                var centre = painted.GetPixel(128, 92);
                Assert.Equal((centre.R, centre.G, centre.B), png[128, 92]);
                continue;
            }

            Assert.Equal(40u, BinaryPrimitives.ReadUInt32LittleEndian(image));
            // A bitmap header inside an ICO states twice the real height, because it counts the
            // colour rows and the mask rows together.
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(image[8..]));

            // Rows run bottom-up: the top-left pixel (outside the rounded corner) is the last row's first.
            foreach (var (x, y) in new[] { (0, 0), (size / 2, size / 4), (size / 2, size - 2) })
            {
                // Pixels follow the 40-byte header, four bytes each in blue, green, red, alpha
                // order. In a 16-pixel image, (0, 0) is at 40 + (15 * 16 + 0) * 4 = 1000.
                var at = 40 + ((size - 1 - y) * size + x) * 4;
                var expected = painted.GetPixel(x, y);
                Assert.Equal([expected.B, expected.G, expected.R, expected.A], image.Slice(at, 4).ToArray());
            }
        }
    }

    [Fact]
    public void Icns_ChunksAddUpToTheFile_AndEachHoldsAPngOfItsSize()
    {
        var file = WriteIcon("roadguard.icns");

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal((uint)file.Length, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var found = new List<(string, int)>();
        // Chunks start after the 8-byte file header. A chunk's big-endian length includes its own
        // 8 bytes of type and length, so adding it reaches the next chunk; a length below 8 makes
        // the slice throw instead of looping forever.
        for (var at = 8; at < file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            var png = PngImage.Decode(file.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(png.Width, png.Height);
            found.Add((Encoding.ASCII.GetString(file, at, 4), png.Width));
            at += length;
        }

        Assert.Equal(IcnsWriter.Chunks, found);
    }

    private byte[] WriteIcon(string name)
    {
        var path = Path.Combine(_folder, name);
        IconFile.Write(path);
        return File.ReadAllBytes(path);
    }
}
