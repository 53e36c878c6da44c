using System.Numerics;

namespace Roadguard.Platform.Ui;

/// <summary>
/// The UI is laid out on a 1080×1920 reference canvas (y down) and scaled uniformly to fit the window,
/// centred, so that nothing is cut off at any aspect ratio.
/// </summary>
public static class Canvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static float Scale(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>Where the canvas's top-left corner lies in the window, in pixels.</summary>
    public static Vector2 Offset(int screenWidth, int screenHeight)
    {
        var scale = Scale(screenWidth, screenHeight);
        return new Vector2((screenWidth - ReferenceWidth * scale) / 2f, (screenHeight - ReferenceHeight * scale) / 2f);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen, int screenWidth, int screenHeight) =>
        (screen - Offset(screenWidth, screenHeight)) / Scale(screenWidth, screenHeight);

    public static Vector2 CanvasToScreen(Vector2 canvas, int screenWidth, int screenHeight) =>
        canvas * Scale(screenWidth, screenHeight) + Offset(screenWidth, screenHeight);
}
