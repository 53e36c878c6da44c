using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Overlay;

/// <summary>Draws a service overlay over the whole window: a dimmed game, a card with its text, a countdown or a close button.</summary>
internal sealed class OverlayRenderer(TextPainter text)
{
    private static readonly Color Dim = Color.FromRgb(0x000000, 200);
    private static readonly Color Card = Color.FromRgb(0x1B2838);
    private static readonly Color Title = Color.FromRgb(0xFFB300);
    private static readonly Color Body = Color.FromRgb(0xFFFFFF);
    private static readonly Color Close = Color.FromRgb(0x43A047);
    private static readonly Color Waiting = Color.FromRgb(0x78909C);

    private readonly Dictionary<int, string> _countdowns = [];

    public void Draw(IServiceOverlay overlay, int width, int height, bool closeHeld)
    {
        var transform = UiTransform.ForWindow(width, height);
        Raylib.DrawRectangle(0, 0, width, height, RaylibConvert.ToRaylib(Dim));
        DrawBox(transform, OverlayLayout.CardCentre, OverlayLayout.CardSize, 48f, Card);
        DrawLabel(transform, overlay.Title, OverlayLayout.TitleCentre, 96f, Title);

        var lines = overlay.Lines;
        for (var i = 0; i < lines.Count && i < OverlayLayout.MaximumLines; i++)
        {
            DrawLabel(transform, lines[i], new Vector2(540f, OverlayLayout.FirstLineY + i * OverlayLayout.LineStep), 54f, Body);
        }

        var seconds = (int)Math.Ceiling(Math.Max(0d, overlay.SecondsLeft));
        if (overlay.CanClose)
        {
            var colour = closeHeld ? Close.Scale(0.78f) : Close;
            DrawBox(transform, OverlayLayout.CloseCentre, OverlayLayout.CloseSize * (closeHeld ? 0.94f : 1f), 45f, colour);
            DrawLabel(transform, "Close", OverlayLayout.CloseCentre, 72f, Body);
        }
        else if (seconds > 0)
        {
            DrawBox(transform, OverlayLayout.CloseCentre, OverlayLayout.CloseSize, 45f, Waiting);
            DrawLabel(transform, CountdownText(seconds), OverlayLayout.CloseCentre, 60f, Body);
        }
    }

    private string CountdownText(int seconds)
    {
        if (!_countdowns.TryGetValue(seconds, out var label))
        {
            label = string.Create(CultureInfo.InvariantCulture, $"Wait {seconds} s");
            _countdowns.Add(seconds, label);
        }

        return label;
    }

    internal static void DrawBox(UiTransform transform, Vector2 centre, Vector2 size, float radius, Color colour)
    {
        var screenSize = size * transform.Scale;
        var rect = RaylibConvert.ToRectangle(transform.ToScreen(centre) - screenSize / 2f, screenSize);
        Raylib.DrawRectangleRounded(rect, Math.Clamp(2f * radius / MathF.Min(size.X, size.Y), 0f, 1f), 10, RaylibConvert.ToRaylib(colour));
    }

    private void DrawLabel(UiTransform transform, string content, Vector2 centre, float fontSize, Color colour) =>
        text.Draw(content, transform.ToScreen(centre), new Vector2(860f, fontSize * 1.4f) * transform.Scale, fontSize * transform.Scale, colour, TextAlignment.Center, false, 1f);
}
