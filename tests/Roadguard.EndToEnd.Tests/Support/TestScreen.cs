using System.Numerics;
using Roadguard.Platform.Ui;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// The window every playthrough uses, and where a point or rectangle of the game's 1080x1920 canvas lands in it;
/// the buttons' canvas positions come from the scene builders.
/// </summary>
internal static class TestScreen
{
    public const int Width = 540;
    public const int Height = 960;

    public static Vector2 Point(float canvasX, float canvasY) => Canvas.CanvasToScreen(new Vector2(canvasX, canvasY), Width, Height);

    public static ScreenRect Rect(float centreX, float centreY, float width, float height)
    {
        var scale = Canvas.Scale(Width, Height);
        var topLeft = Point(centreX - width / 2f, centreY - height / 2f);
        return new ScreenRect((int)topLeft.X, (int)topLeft.Y, (int)(width * scale), (int)(height * scale));
    }
}
