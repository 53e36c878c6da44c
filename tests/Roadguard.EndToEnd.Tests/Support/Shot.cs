namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>A screenshot, asked what share of a region has a colour close to one the game paints.</summary>
internal sealed class Shot(PngImage image)
{
    public static Shot Load(string path) => new(PngImage.Load(path));

    private PngImage Image => image;

    /// <summary>Share of the region's pixels within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public double Share(ScreenRect region, uint rgb, int tolerance = 28)
    {
        var (r, g, b) = ((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
        int hits = 0, total = 0;
        for (var y = Math.Max(0, region.Y); y < Math.Min(image.Height, region.Y + region.Height); y++)
        {
            for (var x = Math.Max(0, region.X); x < Math.Min(image.Width, region.X + region.Width); x++)
            {
                total++;
                var pixel = image[x, y];
                if (Math.Abs(pixel.R - r) <= tolerance && Math.Abs(pixel.G - g) <= tolerance && Math.Abs(pixel.B - b) <= tolerance)
                {
                    hits++;
                }
            }
        }

        return total == 0 ? 0 : (double)hits / total;
    }

    /// <summary>Whether the region looks different in the two shots, as a changed number does.</summary>
    public bool Differs(Shot other, ScreenRect region)
    {
        var changed = 0;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                var (a, b) = (image[x, y], other.Image[x, y]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 90)
                {
                    changed++;
                }
            }
        }

        return changed > region.Width * region.Height / 100;
    }

    public bool Shows(ScreenRect region, uint rgb, double atLeast = 0.6) => Share(region, rgb) >= atLeast;
}
