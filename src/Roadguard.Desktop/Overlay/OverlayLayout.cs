/*
 * Fixes the overlay's geometry in canvas units, which OverlayRenderer scales to the window and
 * OverlayInput reaches by converting the pointer the other way. Moving the close button here
 * therefore moves both its picture and its click area.
 */
using System.Numerics;

namespace Roadguard.Desktop.Overlay;

/// <summary>Where the overlay's parts sit on the reference canvas, shared by drawing and clicking.</summary>
internal static class OverlayLayout
{
    public static readonly Vector2 CardCentre = new(540f, 960f);
    public static readonly Vector2 CardSize = new(900f, 1400f);
    public static readonly Vector2 TitleCentre = new(540f, CardTop + 110f);
    public static readonly Vector2 RuleCentre = new(540f, CardTop + 195f);
    public const float FirstLineY = CardTop + 280f;
    public const float LineStep = 78f;
    /// <summary>
    /// The twelfth line is centred at 540 + 11 * 78 = 1398, above the close button's top edge at
    /// 1455.
    /// </summary>
    public const int MaximumLines = 12;

    public static readonly Vector2 HeadlineCentre = new(540f, CardTop + 290f);
    public static readonly Vector2 PictureCentre = new(540f, CardTop + 600f);
    public static readonly Vector2 PictureFrame = new(480f, 480f);
    public static readonly Vector2 PictureSize = new(400f, 400f);
    public static readonly Vector2 NameCentre = new(540f, CardTop + 910f);
    public static readonly Vector2 PriceCentre = new(540f, CardTop + 1010f);

    public static readonly Vector2 BarCentre = new(540f, CardTop + 1130f);
    public static readonly Vector2 BarSize = new(700f, 30f);
    public static readonly Vector2 CloseCentre = new(540f, CardTop + 1270f);
    public static readonly Vector2 CloseSize = new(520f, 150f);

    /// <summary>
    /// The card's top edge, 960 - 1400 / 2 = 260; it is written out separately, so change it along
    /// with CardCentre or CardSize.
    /// </summary>
    private const float CardTop = 260f;

    /// <summary>
    /// Edges count as inside: the button spans 280 to 800 across and 1455 to 1605 down.
    /// </summary>
    public static bool OnClose(Vector2 canvas) =>
        MathF.Abs(canvas.X - CloseCentre.X) <= CloseSize.X / 2f && MathF.Abs(canvas.Y - CloseCentre.Y) <= CloseSize.Y / 2f;
}
