namespace Roadguard.Platform.Services;

/// <summary>What the leaderboard made of a submitted run; <see cref="Reason"/> says why when it was not ranked.</summary>
public sealed record RunVerdict(RunVerdictStatus Status, string? Reason = null);
