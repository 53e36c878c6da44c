using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Input;

/// <summary>
/// Counts left-button presses straight from the X server, on a connection of its own: the window library
/// reads the mouse as a state once a frame, so a click pressed and released between two slow frames never
/// shows there. Raw input events reach every client that asks, without taking them from the window.
/// Null where there is no X display or no XInput 2 (the clicks the library sees still work).
/// </summary>
internal sealed unsafe partial class X11ClickListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllDevices = 0;
    private const int LeftButton = 1;
    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * sizeof(long);

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[EventSize];

    private X11ClickListener(nint display, int opcode) => (_display, _opcode) = (display, opcode);

    public static X11ClickListener? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            // Raw events go to the root window only; bit 15 (raw button press) of the mask.
            var mask = stackalloc byte[3];
            mask[0] = mask[2] = 0;
            mask[1] = 1 << (RawButtonPress & 7);
            var selection = new EventMask { DeviceId = AllDevices, MaskLength = 3, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            // XFlush and XCloseDisplay always report success; their results say nothing.
            _ = XFlush(display);
            return new X11ClickListener(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses since the last call, as the X server saw them.</summary>
    public int TakePresses()
    {
        var presses = 0;
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                if (XNextEvent(_display, ev) != 0)
                {
                    break;
                }

                var cookie = (EventCookie*)ev;
                if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || XGetEventData(_display, ev) == 0)
                {
                    continue;
                }

                var raw = (RawEvent*)cookie->Data;
                // A press reaches the raw stream from the physical device (and, on older servers, again from the
                // master it drives): the physical one alone counts.
                if (cookie->Header.EventType == RawButtonPress && raw->Detail == LeftButton && raw->DeviceId == raw->SourceId)
                {
                    presses++;
                }

                XFreeEventData(_display, ev);
            }
        }

        return presses;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // The fields every XInput 2 event starts with.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public EventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public EventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
