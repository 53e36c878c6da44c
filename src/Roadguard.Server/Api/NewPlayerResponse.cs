/*
 * Answers account creation with the new id and the unhashed secret.
 */
namespace Roadguard.Server.Api;

public sealed record NewPlayerResponse(string PlayerId, string Secret);
