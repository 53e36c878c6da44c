/*
 * Plays a scripted session in a landscape window, takes one screenshot before the settings panel
 * opens and one after, and compares their pixels. Share finds the coin in the first picture, and
 * Brightness compares the outer columns of both.
 */
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests;

/// <summary>The menu in a landscape window, as the player sees it.</summary>
public sealed class WideWindowTests : IDisposable
{
    private const int Width = 1600;
    private const int Height = 900;

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    // The settings gear is pinned to the window's top-right corner: 860 canvas units plus the margin, at 900/1920 scale.
    [XvfbFact]
    public void AnOpenPanel_DimsTheWholeWindow_AndTheCoinCounterSitsInItsCorner()
    {
        var script = _host.PathOf("wide.txt");
        // At 60 frames a second, 1.5 seconds is 90 frames, so the first shot comes about when the
        // tap does. The second, at 160, leaves the panel over a second to open and still falls
        // before the script ends near frame 162. In x, 860 × 900 / 1920 is about 403, and the
        // margin supplies the other 1093 pixels to reach 1496.
        File.WriteAllText(script, $"screen {Width} {Height}\nwait 1.5\ntap 1496 42\nwait 1\nwait 0.2\n");
        var (menu, panel) = (_host.PathOf("menu.png"), _host.PathOf("panel.png"));

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--seed", "7", "--size", $"{Width}x{Height}", "--script", script,
            "--screenshot-at", $"90:{menu}", "--screenshot-at", $"160:{panel}"], runnerOptions: Xvfb.RunnerOptionsFor(2000, 1400));

        Assert.True(run.ExitCode == 0, run.StandardError);
        var (before, after) = (PngImage.Load(menu), PngImage.Load(panel));
        Assert.True(Share(before, 10, 10, 60, 60, IsCoinGold) > 0.2, "the coin counter's coin is in the top-left corner");
        // These bands touch the left and right edges of the window, so dimming only the middle
        // would fail.
        foreach (var (x0, x1) in new[] { (0, 200), (1400, 1600) })
        {
            var (lit, dimmed) = (Brightness(before, x0, x1), Brightness(after, x0, x1));
            Assert.True(dimmed < 0.7 * lit, $"columns {x0}..{x1}: {lit:F0} before the panel, {dimmed:F0} with it");
        }
    }

    private static bool IsCoinGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 90;

    // The mean brightness of a band of columns, below the counters.
    private static double Brightness(PngImage image, int x0, int x1)
    {
        double sum = 0;
        var count = 0;
        // Every third pixel of every third row is enough for a mean, and starting at 150 keeps the
        // counters out of it.
        for (var y = 150; y < image.Height; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                var (r, g, b) = image[x, y];
                sum += (r + g + b) / 3.0;
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>
    /// The right and bottom bounds are exclusive: 10 to 60 both ways is 2500 pixels, so a share
    /// above 0.2 needs more than 500 gold ones.
    /// </summary>
    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, total = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                total++;
                hits += test(image[x, y]) ? 1 : 0;
            }
        }

        return (double)hits / total;
    }
}
