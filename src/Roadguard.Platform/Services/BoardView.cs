namespace Roadguard.Platform.Services;

/// <summary>
/// A board as the service gave it: how many players it holds, its top rows, and for the player the rows
/// around their own, their rank there, and their best ranked run of all time.
/// </summary>
public sealed record BoardView(BoardPeriod Period, int Total, IReadOnlyList<BoardRow> Top, IReadOnlyList<BoardRow> AroundPlayer, int? PlayerRank, BoardRow? PlayerBest);
