/*
 * Holds a session token and its expiry, both as text.
 */
namespace Roadguard.Server.Api;

public sealed record SessionResponse(string Token, string ExpiresAt);
