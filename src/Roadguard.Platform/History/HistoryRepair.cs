namespace Roadguard.Platform.History;

/// <summary>What making the history agree with the saved game changed: the banked run added, and how many rows dropped.</summary>
public readonly record struct HistoryRepair(bool AddedBanked, int DroppedUnbanked)
{
    public bool Changed => AddedBanked || DroppedUnbanked > 0;
}
