namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Sizes and places the window on a monitor: the first window is the portrait 9:16 shape at nine tenths
/// of the monitor's height, centred; any other size (asked for, remembered, or left from fullscreen)
/// shrinks to fit the same room, keeping its shape, and a place off every monitor comes back on screen.
/// </summary>
internal static class WindowFit
{
    // Leaves room for a desktop's panels and the window's title bar, which the monitor's size includes.
    private const float UsableShare = 0.9f;
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;

    public static WindowPlacement FirstWindow(ScreenArea monitor)
    {
        var (roomWidth, roomHeight) = Room(monitor);
        // Whole multiples of 9x16, so the shape is exact.
        var units = Math.Max(1, Math.Min(roomHeight / AspectHeight, roomWidth / AspectWidth));
        return Centred(monitor, units * AspectWidth, units * AspectHeight);
    }

    /// <summary>
    /// Fits <paramref name="wanted"/> to the monitor it lies on most (from <paramref name="monitors"/>),
    /// or to <paramref name="fallback"/>, the monitor the window is on now, when it has no place or lies off every one.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement wanted, IReadOnlyList<ScreenArea> monitors, ScreenArea fallback)
    {
        var monitor = fallback;
        var onScreen = false;
        if (wanted is { X: { } x, Y: { } y })
        {
            var area = new ScreenArea(x, y, wanted.Width, wanted.Height);
            var best = 0;
            foreach (var candidate in monitors)
            {
                var overlap = candidate.OverlapWith(area);
                if (overlap > best)
                {
                    (best, monitor, onScreen) = (overlap, candidate, true);
                }
            }
        }

        var (roomWidth, roomHeight) = Room(monitor);
        var shrink = Math.Min(1.0, Math.Min((double)roomWidth / wanted.Width, (double)roomHeight / wanted.Height));
        var width = Math.Max(1, (int)(wanted.Width * shrink));
        var height = Math.Max(1, (int)(wanted.Height * shrink));
        if (!onScreen)
        {
            return Centred(monitor, width, height) with { Fullscreen = wanted.Fullscreen };
        }

        // Slid back inside the monitor's room, so that the title bar and every edge can be reached.
        var marginY = (monitor.Height - roomHeight) / 2;
        var left = Math.Clamp(wanted.X!.Value, monitor.X, monitor.Right - width);
        var top = Math.Clamp(wanted.Y!.Value, monitor.Y + marginY, Math.Max(monitor.Y + marginY, monitor.Bottom - marginY - height));
        return new WindowPlacement(width, height, left, top, wanted.Fullscreen);
    }

    private static (int Width, int Height) Room(ScreenArea monitor) =>
        ((int)(monitor.Width * UsableShare), (int)(monitor.Height * UsableShare));

    private static WindowPlacement Centred(ScreenArea monitor, int width, int height) =>
        new(width, height, monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, false);
}
