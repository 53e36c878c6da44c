using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Playback;

/// <summary>The REPLAY badge along the bottom of the canvas, with the speed and exit buttons; positions are canvas pixels.</summary>
internal sealed class ReplayBadge(TextPainter text)
{
    public static readonly Vector2 LabelCentre = new(250f, 1800f);
    public static readonly Vector2 LabelSize = new(380f, 110f);
    public static readonly Vector2 SpeedCentre = new(580f, 1800f);
    public static readonly Vector2 SpeedSize = new(220f, 110f);
    public static readonly Vector2 ExitCentre = new(860f, 1800f);
    public static readonly Vector2 ExitSize = new(280f, 110f);

    private const float Corner = 34f;

    private static readonly Color Red = Color.FromRgb(0xE53935);
    private static readonly Color Panel = Color.FromRgb(0x1B2838, 235);
    private static readonly Color Blue = Color.FromRgb(0x1E88E5);
    private static readonly Color White = Color.FromRgb(0xFFFFFF);

    public static bool On(Vector2 canvas, Vector2 centre, Vector2 size) =>
        MathF.Abs(canvas.X - centre.X) <= size.X / 2f && MathF.Abs(canvas.Y - centre.Y) <= size.Y / 2f;

    public void Draw(int width, int height, int speed, bool blinkOn)
    {
        var transform = UiTransform.ForWindow(width, height);
        OverlayRenderer.DrawBox(transform, LabelCentre, LabelSize, Corner, Panel);
        if (blinkOn)
        {
            Raylib.DrawCircleV(transform.ToScreen(LabelCentre + new Vector2(-130f, 0f)), 22f * transform.Scale, RaylibConvert.ToRaylib(Red));
        }

        Label(transform, "REPLAY", LabelCentre + new Vector2(30f, 0f), LabelSize, 64f);
        OverlayRenderer.DrawBox(transform, SpeedCentre, SpeedSize, Corner, Blue);
        Label(transform, speed == 1 ? "1x" : "2x", SpeedCentre, SpeedSize, 64f);
        OverlayRenderer.DrawBox(transform, ExitCentre, ExitSize, Corner, Red);
        Label(transform, "EXIT", ExitCentre, ExitSize, 64f);
    }

    private void Label(UiTransform transform, string content, Vector2 centre, Vector2 size, float fontSize) =>
        text.Draw(content, transform.ToScreen(centre), size * transform.Scale, fontSize * transform.Scale, White, TextAlignment.Center, true, 1f);
}
