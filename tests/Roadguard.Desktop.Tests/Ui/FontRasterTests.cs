/*
 * Rasterizes three kinds of space and a letter from a font found on this machine, and requires a
 * positive advance for each character the raster reports.
 */
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

public sealed class FontRasterTests
{
    [Fact]
    public void EverySpace_TakesRoomInTheAtlas_SoAGroupedFigureKeepsItsGaps()
    {
        var font = FontLocator.Find();
        Assert.NotNull(font);
        using var raster = FontRaster.Make(font.Path, 48, [' ', '\u00A0', '\u202F', 'A'])!;

        foreach (var (codepoint, advance) in raster.Advances())
        {
            Assert.True(advance > 0, $"U+{codepoint:X4} advances {advance}");
        }
    }
}
