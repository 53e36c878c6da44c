/*
 * Lays out a leaderboard in three columns, using the canvas helpers of OverlayRenderer. Draw first
 * has Prepare build the place and score texts if the list is a different one, then paints the
 * header and as many rows as fit above the close button. Places come from the order of the list,
 * which has to arrive highest first.
 */
using System.Globalization;
using System.Numerics;
using Roadguard.Desktop.Ui;
using Roadguard.Game.Art;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;
using Color = Roadguard.Platform.Rendering.Color;

namespace Roadguard.Desktop.Overlay;

/// <summary>
/// A leaderboard as a table on the overlay's card: a header, then one banded row per score with its
/// place (the first three in gold, silver and bronze), the player and the score. The row texts are made
/// once per leaderboard shown, not every frame.
/// </summary>
internal sealed class ScoreTable(TextPainter text)
{
    private const float HeaderY = OverlayLayout.FirstLineY - 10f;
    private const float FirstRowY = HeaderY + 80f;
    private const float RowHeight = 64f;
    private const float FontSize = 46f;
    /// <summary>
    /// The table spans 130 to 950, centred on 540 like its bands.
    /// </summary>
    private const float Left = 540f - 410f;
    private const float Width = 820f;

    private static readonly Color[] Medals = [Palette.UiAccent, Color.FromRgb(0xA7C4D6), Color.FromRgb(0xD08A4E)];
    private static readonly Color Band = Palette.UiCard;

    private IReadOnlyList<LeaderboardEntry>? _shown;
    private string[] _places = [];
    private Phrase[] _scores = [];

    public void Draw(UiTransform transform, IReadOnlyList<LeaderboardEntry> scores)
    {
        Prepare(scores);
        Cell(transform, "PLACE", HeaderY, Left + 20f, 160f, Palette.UiMuted, TextAlignment.Left);
        Cell(transform, "PLAYER", HeaderY, Left + 190f, 380f, Palette.UiMuted, TextAlignment.Left);
        Cell(transform, "SCORE", HeaderY, Left + Width - 250f, 230f, Palette.UiMuted, TextAlignment.Right);

        // FirstRowY is the middle of the first row and rows are 72 apart. With 700 units free, 9
        // rows fit, and the last one ends at least 40 above the button; lower places aren't drawn.
        var rows = Math.Min(scores.Count, (int)((OverlayLayout.CloseCentre.Y - OverlayLayout.CloseSize.Y / 2f - FirstRowY) / (RowHeight + 8f)));
        for (var i = 0; i < rows; i++)
        {
            var y = FirstRowY + i * (RowHeight + 8f);
            if (i % 2 == 0)
            {
                // Drawn before the row's cells, so that the text lies on top.
                OverlayRenderer.DrawBox(transform, new Vector2(540f, y), new Vector2(Width, RowHeight), RowHeight / 2f, Band);
            }

            // Rows after the medals use the plain colour and no outline.
            var place = i < Medals.Length ? Medals[i] : Palette.UiText;
            Cell(transform, _places[i], y, Left + 20f, 160f, place, TextAlignment.Left, outlined: i < Medals.Length);
            PlayerCell(transform, scores[i].Player, y);
            ScoreCell(transform, _scores[i], y, place, outlined: i < Medals.Length);
        }
    }

    private void Prepare(IReadOnlyList<LeaderboardEntry> scores)
    {
        // Compared by reference, so new scores must come as a new list: one changed in place would
        // keep its old places and scores.
        if (ReferenceEquals(scores, _shown))
        {
            return;
        }

        _shown = scores;
        _places = new string[scores.Count];
        _scores = new Phrase[scores.Count];
        for (var i = 0; i < scores.Count; i++)
        {
            _places[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
            _scores[i] = new Phrase("{0}", scores[i].Score);
        }
    }

    /// <summary>
    /// Takes the column's left edge, while DrawText wants the centre: left 150 and width 160 give
    /// 230.
    /// </summary>
    private void Cell(UiTransform transform, string content, float y, float left, float width, Color colour, TextAlignment alignment, bool outlined = false) =>
        OverlayRenderer.DrawText(text, transform, content, new Vector2(left + width / 2f, y), new Vector2(width, RowHeight), FontSize, colour, alignment, outlined);

    // A player's name is theirs: drawn as written, never looked up among the game's texts.
    private void PlayerCell(UiTransform transform, string player, float y) =>
        text.DrawAsWritten(player, transform.ToScreen(new Vector2(Left + 190f + 380f / 2f, y)), new Vector2(380f, RowHeight) * transform.Scale, FontSize * transform.Scale,
            Palette.UiText, TextAlignment.Left, false, 1f);

    /// <summary>
    /// The column runs from 700 to 930, right-aligned so that the digits line up 20 units inside
    /// the band's end.
    /// </summary>
    private void ScoreCell(UiTransform transform, Phrase score, float y, Color colour, bool outlined) =>
        text.Draw(score, transform.ToScreen(new Vector2(Left + Width - 250f + 230f / 2f, y)), new Vector2(230f, RowHeight) * transform.Scale, FontSize * transform.Scale,
            colour, TextAlignment.Right, outlined, 1f);
}
