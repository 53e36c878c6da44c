/*
 * Pairs a player's id with the secret presented for a session.
 */
namespace Roadguard.Server.Api;

public sealed record SessionRequest(string PlayerId, string Secret);
