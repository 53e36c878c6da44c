namespace Roadguard.Platform.History;

/// <summary>
/// One banked run as the history keeps it: when it ended, the banked score (bonus included) and coins,
/// the car and its paint, how long the car drove, and whether the shield was picked up; and for a run
/// sent to the online leaderboard, the id it was sent under.
/// </summary>
public sealed record RunRecord(DateTimeOffset EndedAt, int Score, int Coins, int Car, int Paint, double Seconds, bool ShieldPickedUp)
{
    public string? RankedRunId { get; init; }
}
