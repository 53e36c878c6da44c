/*
 * Carries the best run within PlayerResponse, its time already formatted as text.
 */
namespace Roadguard.Server.Api;

public sealed record BestRunResponse(string RunId, long Score, string AchievedAt);
