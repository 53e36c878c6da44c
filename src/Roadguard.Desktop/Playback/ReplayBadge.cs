/*
 * Paints the strip shown over a running replay and supplies the rectangle test that tells which
 * button a click landed on. Draw places the tag and both buttons from the public centres and
 * sizes, and ReplayControls passes the same button fields to On, so picture and clickable area
 * move together. No playback state is kept here: speed and blink phase come in with each call.
 */
using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Art;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Playback;

/// <summary>The REPLAY badge along the bottom of the canvas, with the speed and exit buttons; positions are canvas pixels.</summary>
internal sealed class ReplayBadge(TextPainter text)
{
    /// <summary>
    /// Centres with full sizes, not corners: the label spans x 60 to 440, speed 470 to 690 and exit
    /// 720 to 1000, so no click can fall on both buttons.
    /// </summary>
    public static readonly Vector2 LabelCentre = new(250f, 1800f);
    public static readonly Vector2 LabelSize = new(380f, 110f);
    public static readonly Vector2 SpeedCentre = new(580f, 1800f);
    public static readonly Vector2 SpeedSize = new(220f, 110f);
    public static readonly Vector2 ExitCentre = new(860f, 1800f);
    public static readonly Vector2 ExitSize = new(280f, 110f);

    private const float Corner = 34f;
    private const string SpeedTemplate = "{0}X";
    private static readonly Color TagFill = PanelStyle.Fill.WithAlpha(170);

    private readonly Phrase _normalSpeed = new(SpeedTemplate, 1);
    private readonly Phrase _doubleSpeed = new(SpeedTemplate, 2);

    /// <summary>
    /// Edges count as inside and rounded corners are ignored; the point must already be converted
    /// to canvas pixels.
    /// </summary>
    public static bool On(Vector2 canvas, Vector2 centre, Vector2 size) =>
        MathF.Abs(canvas.X - centre.X) <= size.X / 2f && MathF.Abs(canvas.Y - centre.Y) <= size.Y / 2f;

    public void Draw(int width, int height, int speed, bool blinkOn)
    {
        var transform = UiTransform.ForWindow(width, height);
        // A see-through tag with no rim, so that it reads as a sign and not as a focused button; its two buttons are the game's buttons.
        OverlayRenderer.DrawBox(transform, LabelCentre, LabelSize, Corner, TagFill);
        if (blinkOn)
        {
            // The dot is centred at x 120, and the text below moves 30 right to make room for it.
            Raylib.DrawCircleV(transform.ToScreen(LabelCentre + new Vector2(-130f, 0f)), 22f * transform.Scale, RaylibConvert.ToRaylib(Palette.UiStop));
        }

        Label(transform, "REPLAY", LabelCentre + new Vector2(30f, 0f), LabelSize, 64f, Palette.UiText);
        OverlayRenderer.DrawBox(transform, SpeedCentre, SpeedSize, Corner, Palette.UiBlue);
        // Any speed other than 1 reads as 2X.
        text.Draw(speed == 1 ? _normalSpeed : _doubleSpeed, transform.ToScreen(SpeedCentre), SpeedSize * transform.Scale, 64f * transform.Scale, Palette.UiText, TextAlignment.Center, true, 1f);
        OverlayRenderer.DrawBox(transform, ExitCentre, ExitSize, Corner, Palette.UiStop);
        Label(transform, "EXIT", ExitCentre, ExitSize, 64f, Palette.UiText);
    }

    private void Label(UiTransform transform, string content, Vector2 centre, Vector2 size, float fontSize, Color colour) =>
        text.Draw(content, transform.ToScreen(centre), size * transform.Scale, fontSize * transform.Scale, colour, TextAlignment.Center, true, 1f);
}
