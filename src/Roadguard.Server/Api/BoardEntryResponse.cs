/*
 * One row of BoardResponse, its time already formatted as text.
 */
namespace Roadguard.Server.Api;

public sealed record BoardEntryResponse(long Rank, string PlayerId, string Name, long Score, string RunId, string AchievedAt);
