using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Board;

/// <summary>One line of the board on screen: place, name, score and the WATCH button of that player's ranked run.</summary>
public sealed class BoardRowView
{
    public required GameObject Root { get; init; }
    public required Image Band { get; init; }
    public required Text Place { get; init; }
    public required Text Name { get; init; }
    public required Text Score { get; init; }
    public required Button Watch { get; init; }

    /// <summary>The row's run, which WATCH plays; null while the line is empty.</summary>
    public BoardRow? Row { get; private set; }

    public void Show(BoardRow? row, bool isPlayer, Color band, Color playerBand)
    {
        Row = row;
        Root.SetActive(row is not null);
        if (row is null)
        {
            return;
        }

        Band.Color = isPlayer ? playerBand : band;
        Place.ShowNumber(row.Rank);
        // A player's name is shown as the player wrote it, in every language.
        Name.Translated = false;
        Name.Content = row.Name;
        Figures.Show(Score, row.Score);
    }
}
