namespace Roadguard.Platform.History;

/// <summary>
/// One banked run as the history keeps it: when it ended, the banked score (bonus included) and coins,
/// the car and its paint, how long the car drove, and whether the shield was picked up; and for a run
/// sent to the online leaderboard, the id it was sent under. <see cref="Id"/> numbers the bankings of a
/// saved game from 1, so that the history can be matched against the store; rows banked before there
/// were numbers have 0.
/// </summary>
public sealed record RunRecord(DateTimeOffset EndedAt, int Score, int Coins, int Car, int Paint, double Seconds, bool ShieldPickedUp, int Id = 0)
{
    public string? RankedRunId { get; init; }
}
