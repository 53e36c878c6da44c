using Roadguard.Platform;

namespace Roadguard.Game.Services;

/// <summary>Where the game's leaderboard id comes from: a build setting, issued by the game-services provider.</summary>
public abstract class LeaderBoadrManager
{
    public static string leaderboard_top_players(Engine engine) => GameSettings.Get(engine, GameSettings.LeaderboardId);
}
