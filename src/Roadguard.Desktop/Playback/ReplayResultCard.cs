/*
 * Dims the window and draws a panel with three figures and two buttons over it. Draw paints back
 * to front, since later shapes cover earlier ones, and calls Fill before the rows so that they
 * show the current result's phrases. Positions stay in canvas pixels until the transform turns
 * them into screen pixels at each drawing call. ReplayControls tests clicks against the public
 * button fields, so moving a button here moves its clickable area too.
 */
using System.Numerics;
using Raylib_cs;
using Roadguard.Desktop.Overlay;
using Roadguard.Desktop.Rendering;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Art;
using Roadguard.Game.Records;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// The card a replay ends on, over its last picture: what the run came to, and WATCH AGAIN (which has the
/// focus, so Enter, Space or the gamepad's A press it) beside BACK. Positions are canvas pixels.
/// </summary>
internal sealed class ReplayResultCard(TextPainter text)
{
    /// <summary>
    /// BACK spans x 145 to 525 and WATCH AGAIN 555 to 935, both y 1185 to 1335, which keeps them
    /// apart and within the card's 110 to 970.
    /// </summary>
    public static readonly Vector2 BackCentre = new(335f, 1260f);
    public static readonly Vector2 AgainCentre = new(745f, 1260f);
    public static readonly Vector2 ButtonSize = new(380f, 150f);

    private static readonly Vector2 CardCentre = new(540f, 960f);
    private static readonly Vector2 CardSize = new(860f, 900f);
    private const float RowWidth = 680f;
    private const float Corner = 40f;

    // A phrase remembers its text in the last language asked, so the card keeps its own rather than sharing one.
    private readonly Phrase _missing = new("-");
    /// <summary>
    /// These dashes are what a null first result shows: Fill finds it equal to the initial _shown
    /// and returns without writing.
    /// </summary>
    private readonly Phrase[] _values = [new("-"), new("-"), new("-")];
    private ReplayResult? _shown;

    public void Draw(int width, int height, ReplayResult? result)
    {
        var transform = UiTransform.ForWindow(width, height);
        // Given in window pixels, without the transform, so the dimming covers the whole window
        // whatever its shape.
        Raylib.DrawRectangle(0, 0, width, height, RaylibConvert.ToRaylib(PanelStyle.Dim));
        // Drawn first and larger by one rim on each side, so the fill on top leaves a border; the
        // radius grows by the same amount to keep the curves parallel.
        OverlayRenderer.DrawBox(transform, CardCentre, CardSize + new Vector2(2f * PanelStyle.Rim), PanelStyle.Corner + PanelStyle.Rim, PanelStyle.RimColor);
        OverlayRenderer.DrawBox(transform, CardCentre, CardSize, PanelStyle.Corner, PanelStyle.Fill);
        // The card's upper edge, 960 - 450 = 510, from which the title and rows are measured:
        // SCORE sits at y 840.
        var top = CardCentre.Y - CardSize.Y / 2f;
        Label(transform, "YOUR BEST RUN", new Vector2(540f, top + PanelStyle.TitleTop), new Vector2(CardSize.X - 80f, 120f), PanelStyle.TitleSize, Palette.UiAccent, TextAlignment.Center);
        OverlayRenderer.DrawBox(transform, new Vector2(540f, top + PanelStyle.RuleTop), new Vector2(CardSize.X * PanelStyle.RuleShare, 6f), 3f, PanelStyle.RimColor);

        Fill(result);
        Row(transform, "SCORE", _values[0], top + 330f, 96f, Palette.UiAccent);
        Row(transform, "COINS", _values[1], top + 460f, 80f, Palette.Coin);
        Row(transform, "TIME", _values[2], top + 580f, 80f, Palette.UiText);

        OverlayRenderer.DrawBox(transform, BackCentre, ButtonSize, Corner, Palette.UiBlue);
        Label(transform, "BACK", BackCentre, ButtonSize, 64f, Palette.UiText, TextAlignment.Center);
        OverlayRenderer.DrawBox(transform, AgainCentre, ButtonSize, Corner, Palette.UiGo);
        Label(transform, "WATCH AGAIN", AgainCentre, ButtonSize - new Vector2(30f, 0f), 56f, Palette.UiText, TextAlignment.Center);
        var size = ButtonSize * transform.Scale;
        // The boxes take a centre, but the ring takes a top-left corner in screen pixels, hence
        // the half size subtracted.
        UiRenderer.DrawFocusRing(transform.ToScreen(AgainCentre) - size / 2f, size, Corner * transform.Scale, transform.Scale);
    }

    // The figures are written once per result, not once per frame.
    private void Fill(ReplayResult? result)
    {
        // Compares identity, not contents: a result altered in place would keep its old figures on
        // the card.
        if (ReferenceEquals(result, _shown))
        {
            return;
        }

        _shown = result;
        _values[0] = result is null ? _missing : new Phrase("{0}", result.Score);
        _values[1] = result is null ? _missing : new Phrase("{0}", result.Coins);
        _values[2] = result is null ? _missing : RecordsFormat.Time(result.Seconds);
    }

    private void Row(UiTransform transform, string caption, Phrase value, float y, float valueSize, Color valueColour)
    {
        // The row runs from x 200 to 880: the caption's box starts at the left edge (centre 350,
        // width 300) and the value's ends at the right one (centre 680, width 400).
        var left = 540f - RowWidth / 2f;
        Label(transform, caption, new Vector2(left + 150f, y), new Vector2(300f, 100f), 56f, Palette.UiMuted, TextAlignment.Left);
        text.Draw(value, transform.ToScreen(new Vector2(left + RowWidth - 200f, y)), new Vector2(400f, 120f) * transform.Scale, valueSize * transform.Scale, valueColour,
            TextAlignment.Right, true, 1f);
    }

    private void Label(UiTransform transform, string content, Vector2 centre, Vector2 size, float fontSize, Color colour, TextAlignment alignment) =>
        text.Draw(content, transform.ToScreen(centre), size * transform.Scale, fontSize * transform.Scale, colour, alignment, true, 1f);
}
