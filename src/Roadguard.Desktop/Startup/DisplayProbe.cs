using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Checks that a window can be opened before asking the windowing library for one: with no display,
/// the native window call does not fail but brings the process down.
/// </summary>
internal static partial class DisplayProbe
{
    private static IntPtr _heldConnection;

    /// <summary>Null when a display can be opened, otherwise why not, in one line.</summary>
    public static string? FindProblem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set, so no window can be opened (start it from a desktop session, or under xvfb-run)"
                : "no X display: this build opens its window through X11; DISPLAY is not set (is XWayland running?)";
        }

        try
        {
            // Note: the connection stays open for the program's life. Closed, it would leave a bare X server (one
            // with no desktop, as under xinit or xvfb-run) without clients for a moment, and such a server resets
            // then, refusing the window library's connection that comes next: on a busy machine, now and then.
            _heldConnection = XOpenDisplay(display);
            return _heldConnection == IntPtr.Zero ? $"cannot open the display '{display}': the X server is not reachable" : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "cannot open a window: the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string displayName);
}
