namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record TicketRequest(string Leaderboard);
