namespace Roadguard.Server.Storage;

/// <summary>A board and the period a run counts in on it, as stored ("all-time" has one period, "all").</summary>
public sealed record BoardSlot(string Board, string Period);
