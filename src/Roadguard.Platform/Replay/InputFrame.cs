using System.Numerics;

namespace Roadguard.Platform.Replay;

/// <summary>
/// Everything that reaches the engine from outside in one frame: its duration and the input the host
/// saw. Recording these (with the random seed) is enough to replay a session exactly.
/// <paramref name="NavigateStep"/>, <paramref name="Direction"/> and <paramref name="Activate"/> work the button focus;
/// <paramref name="CloseOverlay"/> closes the service overlay on screen, as its close button does.
/// </summary>
public sealed record InputFrame(double Duration, IReadOnlyList<Touch> Touches, Vector3 Acceleration, bool Back, bool? FocusChange, int ScreenWidth, int ScreenHeight,
    int NavigateStep = 0, bool Activate = false, bool CloseOverlay = false, NavigateDirection Direction = NavigateDirection.None)
{
    public static InputFrame Idle(double duration, int screenWidth, int screenHeight) =>
        new(duration, [], Vector3.Zero, false, null, screenWidth, screenHeight);

    /// <summary>Puts this frame's input into the engine; the caller then advances the clock and runs the frame.</summary>
    public void ApplyTo(Engine engine)
    {
        var input = engine.Input;
        input.ScreenWidth = ScreenWidth;
        input.ScreenHeight = ScreenHeight;
        input.ClearTouches();
        foreach (var touch in Touches)
        {
            input.AddTouch(touch);
        }

        input.Acceleration = Acceleration;
        input.BackPressed = Back;
        input.NavigateStep = NavigateStep;
        input.NavigateDirection = Direction;
        input.ActivatePressed = Activate;
        // The host closes the overlay it shows, which is the first one showing.
        if (CloseOverlay && !CloseOverlayOf(engine.Ads))
        {
            CloseOverlayOf(engine.GameServices);
        }

        if (FocusChange is { } hasFocus)
        {
            engine.SetFocus(hasFocus);
        }
    }

    /// <summary>The input the engine holds now, as a frame of <paramref name="duration"/>.</summary>
    public static InputFrame Capture(Engine engine, double duration, bool? focusChange, bool closedOverlay = false)
    {
        var input = engine.Input;
        var touches = new Touch[input.TouchCount];
        for (var i = 0; i < touches.Length; i++)
        {
            touches[i] = input.GetTouch(i);
        }

        return new InputFrame(duration, touches, input.Acceleration, input.BackPressed, focusChange, input.ScreenWidth, input.ScreenHeight,
            input.NavigateStep, input.ActivatePressed, closedOverlay, input.NavigateDirection);
    }

    private static bool CloseOverlayOf(object service)
    {
        if (service is Services.Local.IServiceOverlaySource { Current: { IsClosed: false } overlay })
        {
            overlay.Close();
            return true;
        }

        return false;
    }
}
