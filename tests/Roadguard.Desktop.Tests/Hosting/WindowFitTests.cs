/*
 * Checks the window's size and place, both for a first start and for a wanted placement that may
 * no longer suit the monitors. Expected values are whole pixels worked out by hand, so a change in
 * rounding or margins shows up here. Monitors share one coordinate space, in which the second
 * begins at x 1366, where the laptop's ends.
 */
using Roadguard.Desktop.Hosting;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class WindowFitTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so these areas must stay above Cases,
    /// which uses them.
    /// </summary>
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea Desktop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea RightOfLaptop = new(1366, 0, 1920, 1080);

    /// <summary>
    /// Nine tenths of 768 is 691.2; the largest 9:16 size in whole steps of 9 by 16 is 43 steps,
    /// 387 by 688. Centring gives (1366 - 387) / 2 = 489, rounded down, and (768 - 688) / 2 = 40.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, 387, 688, 489, 40)]
    [InlineData(1920, 1080, 540, 960, 690, 60)]
    [InlineData(2560, 1440, 729, 1296, 915, 72)]
    [InlineData(800, 600, 297, 528, 251, 36)]
    [InlineData(1080, 1920, 972, 1728, 54, 96)]
    public void FirstWindow_IsPortraitAtNineTenthsOfTheMonitorHeight_Centred(int screenWidth, int screenHeight, int width, int height, int x, int y)
    {
        var placement = WindowFit.FirstWindow(new ScreenArea(0, 0, screenWidth, screenHeight));

        Assert.Equal(new WindowPlacement(width, height, x, y, false), placement);
        Assert.Equal(9.0 / 16.0, (double)placement.Width / placement.Height, 3);
    }

    /// <summary>
    /// A twentieth of the height stays free above and below: on 1080 that is 54, so a window 700
    /// high can start no lower than 1080 - 54 - 700 = 326, and y 50 becomes 54. At x 1300, 474 of
    /// 540 pixels lie on the second monitor, so x moves to its left edge, 1366.
    /// </summary>
    private static readonly Dictionary<string, (WindowPlacement Wanted, ScreenArea[] Monitors, WindowPlacement Expected)> Cases = new()
    {
        ["a size that fits stays as it is, where it was"] = (new(540, 960, 100, 60, false), [Desktop], new(540, 960, 100, 60, false)),
        ["too tall for the laptop: shrunk, shape kept"] = (new(540, 960, 100, 40, false), [Laptop], new(388, 691, 100, 39, false)),
        ["asked size without a place: centred"] = (new(540, 960, null, null, false), [Laptop], new(388, 691, 489, 38, false)),
        ["hanging off the bottom: slid up"] = (new(400, 700, 100, 900, false), [Desktop], new(400, 700, 100, 326, false)),
        ["on an unplugged monitor: back on this one"] = (new(540, 960, 4000, 100, true), [Laptop], new(388, 691, 489, 38, true)),
        ["on the second monitor: stays there"] = (new(540, 960, 2000, 50, false), [Laptop, RightOfLaptop], new(540, 960, 2000, 54, false)),
        ["mostly on the second monitor: fitted to it"] = (new(540, 960, 1300, 60, false), [Laptop, RightOfLaptop], new(540, 960, 1366, 60, false)),
    };

    /// <summary>
    /// Only the names go to the theory, which keeps test names readable; each test looks its
    /// placement and monitors up by that key.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Fit_KeepsTheWindowWhollyOnAMonitor(string why)
    {
        var (wanted, monitors, expected) = Cases[why];

        Assert.Equal(expected, WindowFit.Fit(wanted, monitors, monitors[0]));
    }
}
