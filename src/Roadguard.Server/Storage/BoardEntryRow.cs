namespace Roadguard.Server.Storage;

/// <summary>A player's row on one board in one period; the score is kept negated so that every column sorts upward.</summary>
public sealed class BoardEntryRow
{
    public long Rank { get; set; }
    public string PlayerId { get; set; } = "";
    public string Name { get; set; } = "";
    public long NegScore { get; set; }
    public string RunId { get; set; } = "";
    public long AchievedAt { get; set; }

    public long Score => -NegScore;
}
