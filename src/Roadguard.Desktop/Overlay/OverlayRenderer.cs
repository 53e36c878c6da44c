/*
 * Paints the overlay from back to front, since later shapes cover earlier ones: dimmed game, card,
 * content, progress bar, then the button. Draw reads the overlay's state afresh on each call and
 * decides nothing about closing; the caller passes in whether the button is held. Layout is in
 * reference canvas units, which the small helpers turn into window pixels with the UiTransform
 * built for that call. What survives between calls is the cached countdown phrases and the score
 * table's row texts. DrawBox and DrawText are static so that ScoreTable can share them.
 */
using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Art;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Overlay;

/// <summary>
/// Draws a service overlay over the whole window in the game's one panel style: the game dimmed, a
/// rimmed card with an outlined title, then either a house advertisement (headline, picture, name and
/// price), a table of scores or lines of text, a bar that fills while the close button waits, and the close button.
/// </summary>
internal sealed class OverlayRenderer(TextPainter text, TextureCache textures)
{
    private const float Corner = 45f;
    private static readonly Color Waiting = Palette.UiMuted;

    private const string WaitTemplate = "WAIT {0} S";
    private const string RewardTemplate = "REWARD IN {0} S";

    /// <summary>
    /// Keyed by the seconds alone, so each template needs a dictionary of its own: 5 would
    /// otherwise give the same phrase for both.
    /// </summary>
    private readonly Dictionary<int, Phrase> _waits = [];
    private readonly Dictionary<int, Phrase> _rewards = [];
    private readonly ScoreTable _table = new(text);

    public void Draw(IServiceOverlay overlay, int width, int height, bool closeHeld)
    {
        var transform = UiTransform.ForWindow(width, height);
        Raylib.DrawRectangle(0, 0, width, height, RaylibConvert.ToRaylib(PanelStyle.Dim));
        // The rim is a larger box behind the card, showing by Rim on each side. Its radius grows
        // by the same amount, which keeps the rim equally wide around the corners.
        DrawBox(transform, OverlayLayout.CardCentre, OverlayLayout.CardSize + new Vector2(2f * PanelStyle.Rim), PanelStyle.Corner + PanelStyle.Rim, PanelStyle.RimColor);
        DrawBox(transform, OverlayLayout.CardCentre, OverlayLayout.CardSize, PanelStyle.Corner, PanelStyle.Fill);
        DrawLabel(transform, overlay.Title, OverlayLayout.TitleCentre, PanelStyle.TitleSize, Palette.UiAccent, outlined: true);
        DrawBox(transform, OverlayLayout.RuleCentre, new Vector2(OverlayLayout.CardSize.X * PanelStyle.RuleShare, 8f), 4f, PanelStyle.RimColor);

        // An advertisement wins over scores, and scores over lines, so an overlay offering several
        // shows only the first of these.
        if (overlay.Ad is { } ad)
        {
            DrawAd(transform, ad);
        }
        else if (overlay.Scores.Count > 0)
        {
            _table.Draw(transform, overlay.Scores);
        }
        else
        {
            var lines = overlay.Lines;
            // Lines past MaximumLines are left out without a sign.
            for (var i = 0; i < lines.Count && i < OverlayLayout.MaximumLines; i++)
            {
                DrawLabel(transform, lines[i], new Vector2(540f, OverlayLayout.FirstLineY + i * OverlayLayout.LineStep), 50f, Palette.UiText, outlined: false);
            }
        }

        // Rounded up, so 0.2 seconds left still reads 1 and the label never counts down to 0; a
        // negative remainder becomes 0.
        var seconds = (int)Math.Ceiling(Math.Max(0d, overlay.SecondsLeft));
        if (overlay.WaitSeconds > 0f)
        {
            // The share already waited: with 2 of 5 seconds left it is 1 - 0.4 = 0.6. The check
            // above keeps a zero wait out of the division.
            DrawProgress(transform, 1f - (float)(overlay.SecondsLeft / overlay.WaitSeconds));
        }

        // Once closing is allowed the button shows even if seconds remain. An overlay that can't
        // close and counts nothing down gets no button.
        if (overlay.CanClose)
        {
            var colour = closeHeld ? Palette.UiGo.Scale(0.78f) : Palette.UiGo;
            DrawBox(transform, OverlayLayout.CloseCentre, OverlayLayout.CloseSize * (closeHeld ? 0.94f : 1f), Corner, colour);
            // The overlay's one button has the focus once it is enabled: Enter, Space or the gamepad's A press it.
            var size = OverlayLayout.CloseSize * transform.Scale;
            // The ring takes a top left corner in window pixels, hence the half size subtracted.
            // It keeps the full button size while a held button shrinks to 0.94 inside it.
            UiRenderer.DrawFocusRing(transform.ToScreen(OverlayLayout.CloseCentre) - size / 2f, size, Corner * transform.Scale, transform.Scale);
            DrawLabel(transform, "CLOSE", OverlayLayout.CloseCentre, 72f, Palette.UiText, outlined: true);
        }
        else if (seconds > 0)
        {
            DrawBox(transform, OverlayLayout.CloseCentre, OverlayLayout.CloseSize, Corner, Waiting);
            var label = !overlay.IsVideo ? Counted(_waits, WaitTemplate, seconds) : Counted(_rewards, RewardTemplate, seconds);
            text.Draw(label, transform.ToScreen(OverlayLayout.CloseCentre), LabelBox(56f, 1) * transform.Scale, 56f * transform.Scale, Palette.UiText, TextAlignment.Center, false, 1f);
        }
    }

    private void DrawAd(UiTransform transform, Platform.Services.Local.HouseAd ad)
    {
        DrawLabel(transform, ad.Headline, OverlayLayout.HeadlineCentre, 60f, Palette.UiText, outlined: true);
        DrawBox(transform, OverlayLayout.PictureCentre, OverlayLayout.PictureFrame, 36f, Palette.UiCard);
        DrawSprite(transform, ad.Picture, OverlayLayout.PictureCentre, OverlayLayout.PictureSize, ad.Tint);
        const float nameSize = 76f;
        text.Draw(ad.Name, transform.ToScreen(OverlayLayout.NameCentre), new Vector2(820f, nameSize * 1.4f) * transform.Scale, nameSize * transform.Scale, Palette.UiText,
            TextAlignment.Center, true, 1f);
        if (ad.Price is { } price)
        {
            // The coin sits clear of the digits, however many there are; a language's separator is one character as the English one is.
            const float coin = 72f;
            // Width is estimated at 40 units a character, to centre coin, gap and digits as one
            // group. A five-character price gives 72 + 20 + 200 = 292, so the coin starts 146 left
            // of the centre.
            var digits = price.English.Length * 40f;
            var left = OverlayLayout.PriceCentre.X - (coin + 20f + digits) / 2f;
            DrawSprite(transform, Icons.Coin, new Vector2(left + coin / 2f, OverlayLayout.PriceCentre.Y), new Vector2(coin), Color.White);
            var digitsLeft = left + coin + 20f;
            // The box is 40 units wider than the estimate, and its centre moves right by half of
            // that, so the text still starts at digitsLeft.
            text.Draw(price, transform.ToScreen(new Vector2(digitsLeft + (digits + 40f) / 2f, OverlayLayout.PriceCentre.Y)), new Vector2(digits + 40f, 90f) * transform.Scale,
                68f * transform.Scale, Palette.Coin, TextAlignment.Left, true, 1f);
        }
    }

    private static void DrawProgress(UiTransform transform, float share)
    {
        var size = OverlayLayout.BarSize;
        DrawBox(transform, OverlayLayout.BarCentre, size, size.Y / 2f, Palette.UiCard);
        var filled = size with { X = size.X * Math.Clamp(share, 0f, 1f) };
        // A fill narrower than the bar's height can't form the rounded ends, so nothing is drawn
        // until it is at least that wide.
        if (filled.X >= size.Y)
        {
            // Boxes are placed by their centre, so the fill moves left by half the missing width
            // to share the bar's left edge: 100 of 400 units moves it 150.
            var centre = OverlayLayout.BarCentre - new Vector2((size.X - filled.X) / 2f, 0f);
            DrawBox(transform, centre, filled, size.Y / 2f, Palette.UiAccent);
        }
    }

    // One phrase per second shown, not one per frame.
    private static Phrase Counted(Dictionary<int, Phrase> cache, string template, int seconds)
    {
        if (!cache.TryGetValue(seconds, out var label))
        {
            label = new Phrase(template, seconds);
            cache.Add(seconds, label);
        }

        return label;
    }

    private void DrawSprite(UiTransform transform, Sprite sprite, Vector2 centre, Vector2 size, Color tint)
    {
        var texture = textures.Get(sprite.Texture);
        var screenSize = size * transform.Scale;
        // The whole texture is stretched to the given size, whatever its own proportions. With a
        // zero origin the target rectangle is placed by its top left corner.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height),
            RaylibConvert.ToRectangle(transform.ToScreen(centre) - screenSize / 2f, screenSize), Vector2.Zero, 0f, RaylibConvert.ToRaylib(tint));
    }

    /// <summary>A rounded box on the reference canvas; the replay badge draws with it too.</summary>
    internal static void DrawBox(UiTransform transform, Vector2 centre, Vector2 size, float radius, Color colour)
    {
        var screenSize = size * transform.Scale;
        var rect = RaylibConvert.ToRectangle(transform.ToScreen(centre) - screenSize / 2f, screenSize);
        // The library wants roundness from 0 to 1 as a share of half the shorter side, not a
        // radius. A radius of 16 on a box 64 high gives 0.5, and half the height or more gives
        // fully round ends.
        Raylib.DrawRectangleRounded(rect, Math.Clamp(2f * radius / MathF.Min(size.X, size.Y), 0f, 1f), 10, RaylibConvert.ToRaylib(colour));
    }

    private void DrawLabel(UiTransform transform, string content, Vector2 centre, float fontSize, Color colour, bool outlined) =>
        DrawText(text, transform, content, centre, LabelBox(fontSize, LineCount(content)), fontSize, colour, TextAlignment.Center, outlined);

    /// <summary>
    /// Allows 1.4 times the font size for each line: two lines at size 50 get a box 140 high.
    /// </summary>
    private static Vector2 LabelBox(float fontSize, int lines) => new(820f, fontSize * 1.4f * lines);

    /// <summary>A label on the reference canvas; the score table draws with it too.</summary>
    internal static void DrawText(TextPainter painter, UiTransform transform, string content, Vector2 centre, Vector2 size, float fontSize, Color colour, TextAlignment alignment, bool outlined) =>
        painter.Draw(content, transform.ToScreen(centre), size * transform.Scale, fontSize * transform.Scale, colour, alignment, outlined, 1f);

    /// <summary>
    /// Text without a line break, even empty text, counts as one line.
    /// </summary>
    private static int LineCount(string content) => content.AsSpan().Count('\n') + 1;
}
