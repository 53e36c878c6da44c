namespace Roadguard.Platform.Services.Online;

/// <summary>A banked run waiting to be delivered: the ticket it was played on, its result and its recording.</summary>
internal sealed record OutboxEntry(string Server, string PlayerId, string RunId, int Score, int Coins, string Recording, DateTimeOffset BankedAt);
