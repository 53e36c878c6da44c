namespace Roadguard.Platform.Services;

/// <summary>One player's place on a board: their best ranked run in the period.</summary>
public sealed record BoardRow(int Rank, string PlayerId, string Name, long Score, string RunId);
