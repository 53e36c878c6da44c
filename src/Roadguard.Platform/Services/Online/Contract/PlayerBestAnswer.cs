namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record PlayerBestAnswer(string? RunId, long? Score, DateTimeOffset? AchievedAt);
