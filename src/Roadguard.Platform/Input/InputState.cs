using System.Numerics;

namespace Roadguard.Platform;

/// <summary>This frame's input as the host (or a test, or a replay) reports it.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The device's tilt; x is what tilt steering reads.</summary>
    public Vector3 Acceleration { get; set; }

    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The back/pause action (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Keyboard focus moves to the next (1) or previous (-1) button in reading order this frame (Tab); 0 leaves it.</summary>
    public int NavigateStep { get; set; }

    /// <summary>Keyboard or gamepad focus moves to the nearest button on screen that way this frame (arrows, D-pad).</summary>
    public NavigateDirection NavigateDirection { get; set; }

    /// <summary>The focused button is to be pressed this frame (Enter, Space, gamepad A).</summary>
    public bool ActivatePressed { get; set; }

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var touch in touches)
        {
            _touches.Add(touch);
        }
    }

    public void SetTouch(Touch touch)
    {
        _touches.Clear();
        _touches.Add(touch);
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void ClearTouches() => _touches.Clear();

    internal void EndFrame()
    {
        BackPressed = false;
        NavigateStep = 0;
        NavigateDirection = NavigateDirection.None;
        ActivatePressed = false;
    }
}
