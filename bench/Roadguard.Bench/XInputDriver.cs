using System.Diagnostics;
using System.Globalization;

namespace Roadguard.Bench;

/// <summary>
/// Plays the game on the virtual display with real X input while a measured run goes on, through xdotool:
/// a click where a service overlay's close button shows, then Enter, which presses the focused Restart
/// button once a crash's window is up. Nobody steers, so the car crashes every few seconds and the run
/// restarts again and again.
/// </summary>
internal sealed class XInputDriver(VirtualDisplay display, string windowName)
{
    private const double ReferenceWidth = 1080;
    private const double ReferenceHeight = 1920;

    /// <summary>Clicks a point of the game's 1080 by 1920 layout once the window shows, after a delay.</summary>
    public Task ClickOnce(double delaySeconds, double x, double y, CancellationToken stop) => Task.Run(async () =>
    {
        await Task.Delay(TimeSpan.FromSeconds(delaySeconds), stop);
        if (Window() is { } window)
        {
            Click(window, x, y);
        }
    }, stop);

    /// <summary>Restarts the run after every crash until stopped.</summary>
    public Task KeepRestarting(CancellationToken stop) => Task.Run(async () =>
    {
        while (!stop.IsCancellationRequested)
        {
            if (Window() is { } window)
            {
                Click(window, 540, 1580);
                await Task.Delay(400, CancellationToken.None);
                // GLFW drops keys sent to a window; a real key press goes to the window with the focus.
                Xdotool("windowfocus", window);
                Xdotool("key", "Return");
            }

            try
            {
                await Task.Delay(600, stop);
            }
            catch (TaskCanceledException)
            {
                return;
            }
        }
    }, CancellationToken.None);

    private void Click(string window, double x, double y)
    {
        var size = Xdotool("getwindowgeometry", "--shell", window)
            .Split('\n')
            .Select(l => l.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);
        if (!size.TryGetValue("WIDTH", out var width) || !size.TryGetValue("HEIGHT", out var height))
        {
            return;
        }

        // The layout scales to fit the window and is centred in it.
        var w = double.Parse(width, CultureInfo.InvariantCulture);
        var h = double.Parse(height, CultureInfo.InvariantCulture);
        var scale = Math.Min(w / ReferenceWidth, h / ReferenceHeight);
        var px = (w - ReferenceWidth * scale) / 2 + x * scale;
        var py = (h - ReferenceHeight * scale) / 2 + y * scale;
        Xdotool("mousemove", "--window", window, Whole(px), Whole(py));
        Xdotool("click", "1");
    }

    private static string Whole(double value) => ((int)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    private string? Window()
    {
        var found = Xdotool("search", "--name", $"^{windowName}$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return found.Length == 0 ? null : found[^1];
    }

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
