using System.Numerics;

namespace Roadguard.Desktop.Overlay;

/// <summary>Where the overlay's parts sit on the reference canvas, shared by drawing and clicking.</summary>
internal static class OverlayLayout
{
    public static readonly Vector2 CardCentre = new(540f, 960f);
    public static readonly Vector2 CardSize = new(940f, 1500f);
    public static readonly Vector2 TitleCentre = new(540f, 320f);
    public const float FirstLineY = 480f;
    public const float LineStep = 78f;
    public const int MaximumLines = 12;
    public static readonly Vector2 CloseCentre = new(540f, 1580f);
    public static readonly Vector2 CloseSize = new(520f, 150f);

    public static bool OnClose(Vector2 canvas) =>
        MathF.Abs(canvas.X - CloseCentre.X) <= CloseSize.X / 2f && MathF.Abs(canvas.Y - CloseCentre.Y) <= CloseSize.Y / 2f;
}
