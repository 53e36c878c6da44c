/*
 * Answers a rename with the name as kept after trimming.
 */
namespace Roadguard.Server.Api;

public sealed record PlayerNameResponse(string PlayerId, string Name);
