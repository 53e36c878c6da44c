namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record SessionAnswer(string? Token, DateTimeOffset? ExpiresAt);
