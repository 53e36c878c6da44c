namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record TicketAnswer(string? RunId, string? Seed, DateTimeOffset? ExpiresAt);
