using Raylib_cs;

namespace Roadguard.Desktop.Hosting;

/// <summary>The game's window: portrait, resizable, fullscreen on F11 or Alt+Enter, Esc left to the game.</summary>
internal sealed class HostWindow : IDisposable
{
    private const int MinimumWidth = 270;
    private const int MinimumHeight = 360;
    private int _appliedFrameRate = int.MinValue;
    private bool _focused = true;
    private WindowPlacement _windowed;

    public HostWindow(WindowPlacement placement, Platform.GameLog log, bool multisample)
    {
        var (width, height) = (placement.Width, placement.Height);
        _windowed = placement with { Fullscreen = false };
        RaylibLog.Attach(log);
        // Kept running while minimised: a blocked loop could not answer a quit signal; the frame rate drops instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, "Roadguard");
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (placement is { X: { } x, Y: { } y } && OnSomeMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        if (placement.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    private static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size and place to reopen with: the last windowed ones, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = Fullscreen };

    /// <summary>Handles the fullscreen keys and the frame rate; returns a focus change, if one happened.</summary>
    public bool? Update(int targetFrameRate)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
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

    // A window placed on a monitor that has since gone would open out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(i) && y < origin.Y + Raylib.GetMonitorHeight(i))
            {
                return true;
            }
        }

        return false;
    }

    private static int MinimisedFrameRate(int target) => target is > 0 and < 10 ? target : 10;

    public void Dispose() => Raylib.CloseWindow();
}
