using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Roadguard.Desktop.Input;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// The game's window: portrait, sized to the monitor it opens on, resizable, fullscreen on F11 or
/// Alt+Enter, Esc left to the game; it carries the game's icon and the class its menu entry names.
/// Fullscreen and vertical sync follow the player's preferences from frame to frame; multisampling
/// is chosen once, as the window opens.
/// </summary>
internal sealed class HostWindow : IDisposable
{
    /// <summary>The window class, as the menu entry's StartupWMClass; the window system takes it from the first title.</summary>
    public const string WindowClass = "roadguard";
    public const string Title = "Roadguard";

    // The smallest window whose canvas scale leaves the smallest print its full size (600 of 1920 canvas units high).
    public const int MinimumWidth = 338;
    public const int MinimumHeight = 600;
    private int _appliedFrameRate = int.MinValue;
    private bool _focused = true;
    private bool _vsync;
    private bool _fullscreenAsked;
    private WindowPlacement _windowed;

    /// <param name="placement">The size and place asked for or remembered; null opens the window to suit the monitor.</param>
    /// <param name="multisample">Whether to ask for multisampled edges; it can only be asked for before the window opens.</param>
    /// <param name="icon">The game's icon, painted beforehand.</param>
    /// <param name="privateFolder">A folder of the player's alone, where raylib's own screenshot key is kept from writing.</param>
    public HostWindow(WindowPlacement? placement, PlayerPreferences preferences, Platform.GameLog log, bool multisample, Texture icon, string privateFolder)
    {
        RaylibLog.Attach(log);
        // Kept running while minimised: a blocked loop could not answer a quit signal; the frame rate drops instead.
        // Hidden until sized and placed, so it never shows at the wrong size first.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        // Vertical sync waits for the screen on top of the frame-rate cap, which stays: the game counts frames.
        _vsync = preferences.VSync;
        if (_vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        RaylibCaptureFolder.OpenWindowFrom(privateFolder, () => Raylib.InitWindow(placement?.Width ?? MinimumWidth, placement?.Height ?? MinimumHeight, WindowClass));
        Raylib.SetWindowTitle(Title);
        WindowIcon.Set(icon);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);

        var monitor = CurrentMonitor();
        _windowed = placement is null ? WindowFit.FirstWindow(monitor) : WindowFit.Fit(placement, Monitors(), monitor);
        Apply(_windowed);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Note: sizes are window-system pixels and the UI scales with the window, so on a scaled display the
        // first window is as big to the eye as on any other, and text is drawn at the screen's own resolution.
        log.Info($"Monitor {monitor.Width}x{monitor.Height} at {monitor.X},{monitor.Y}, display scale {Raylib.GetWindowScaleDPI().X:0.##}; "
            + $"window {_windowed.Width}x{_windowed.Height} at {_windowed.X},{_windowed.Y}.");
        _fullscreenAsked = preferences.Fullscreen;
        if (_fullscreenAsked)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    // The window's own state, which raylib keeps for its one window: instance members of the window all the same.
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The window's state, held by raylib.")]
    public int Width => Math.Max(1, Raylib.GetScreenWidth());

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The window's state, held by raylib.")]
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The window's state, held by raylib.")]
    public bool CloseRequested => Raylib.WindowShouldClose();

    private static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size and place to reopen with: the last windowed ones, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = Fullscreen };

    /// <summary>Handles the fullscreen keys, the display preferences and the frame rate; returns a focus change, if one happened.</summary>
    public bool? Update(int targetFrameRate, KeyPresses keys, PlayerPreferences preferences)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.Contains(KeyboardKey.F11) || (alt && keys.Contains(KeyboardKey.Enter)))
        {
            preferences.Fullscreen = !preferences.Fullscreen;
        }

        // Acted on when the preference changes, so a monitor that refuses fullscreen is not asked again every frame.
        if (preferences.Fullscreen != _fullscreenAsked)
        {
            _fullscreenAsked = preferences.Fullscreen;
            if (_fullscreenAsked != Fullscreen)
            {
                ToggleFullscreen();
            }
        }

        if (preferences.VSync != _vsync)
        {
            _vsync = preferences.VSync;
            if (_vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (!Fullscreen && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            _windowed = new WindowPlacement(Width, Height, (int)position.X, (int)position.Y, false);
        }

        var frameRate = Raylib.IsWindowMinimized() ? MinimisedFrameRate(targetFrameRate) : Math.Max(0, targetFrameRate);
        if (frameRate != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            _appliedFrameRate = frameRate;
        }

        var focused = Raylib.IsWindowFocused();
        if (focused == _focused)
        {
            return null;
        }

        _focused = focused;
        return focused;
    }

    private void ToggleFullscreen()
    {
        var leaving = Fullscreen;
        Raylib.ToggleBorderlessWindowed();
        if (leaving)
        {
            // The size from before may not fit the monitor the window is on now.
            var fitted = WindowFit.Fit(_windowed, Monitors(), CurrentMonitor());
            if (fitted != _windowed)
            {
                Apply(fitted);
                _windowed = fitted;
            }
        }
    }

    private static void Apply(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement is { X: { } x, Y: { } y })
        {
            Raylib.SetWindowPosition(x, y);
        }
    }

    private static ScreenArea CurrentMonitor() => Monitor(Math.Max(0, Raylib.GetCurrentMonitor()));

    private static ScreenArea Monitor(int index)
    {
        var origin = Raylib.GetMonitorPosition(index);
        return new ScreenArea((int)origin.X, (int)origin.Y, Math.Max(1, Raylib.GetMonitorWidth(index)), Math.Max(1, Raylib.GetMonitorHeight(index)));
    }

    private static ScreenArea[] Monitors()
    {
        var monitors = new ScreenArea[Math.Max(0, Raylib.GetMonitorCount())];
        for (var i = 0; i < monitors.Length; i++)
        {
            monitors[i] = Monitor(i);
        }

        return monitors;
    }

    private static int MinimisedFrameRate(int target) => target is > 0 and < 10 ? target : 10;

    public void Dispose() => Raylib.CloseWindow();
}
