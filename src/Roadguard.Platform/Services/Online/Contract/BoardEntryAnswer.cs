namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record BoardEntryAnswer(int? Rank, string? PlayerId, string? Name, long? Score, string? RunId, DateTimeOffset? AchievedAt);
