namespace Roadguard.Platform.Services;

/// <summary>A single-use ticket for one ranked run: the run is played on the ticket's seed and sent under its id.</summary>
public sealed record RunTicket(string RunId, ulong Seed, DateTimeOffset ExpiresAt);
