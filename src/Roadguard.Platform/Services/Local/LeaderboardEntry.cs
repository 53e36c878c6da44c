/*
 * Pairs a player with a score; LeaderboardFile stores lists of them.
 */
namespace Roadguard.Platform.Services.Local;

public sealed record LeaderboardEntry(string Player, long Score);
