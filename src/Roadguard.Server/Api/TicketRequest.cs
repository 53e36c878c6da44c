/*
 * Optionally names the leaderboard a ticket is for; null accepts the configured one.
 */
namespace Roadguard.Server.Api;

public sealed record TicketRequest(string? Leaderboard = null);
