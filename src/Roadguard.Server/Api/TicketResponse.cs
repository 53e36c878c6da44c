/*
 * Returns a new ticket's id, decimal seed and UTC expiry.
 */
namespace Roadguard.Server.Api;

public sealed record TicketResponse(string RunId, string Seed, string ExpiresAt);
