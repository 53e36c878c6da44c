/*
 * Answers a player lookup; Best and the ranks are null without a run.
 */
namespace Roadguard.Server.Api;

public sealed record PlayerResponse(string PlayerId, string Name, BestRunResponse? Best, IReadOnlyDictionary<string, long?> Ranks);
