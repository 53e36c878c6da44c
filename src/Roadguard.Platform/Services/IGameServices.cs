namespace Roadguard.Platform.Services;

/// <summary>The game-services client: sign-in and leaderboards. Completion callbacks may run on any thread.</summary>
public interface IGameServices
{
    GameServicesConfiguration CreateDefaultConfiguration();

    void Initialize(GameServicesConfiguration configuration);

    void Activate();

    void Authenticate(Action<bool> completed);

    bool IsAuthenticated { get; }

    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    void ShowLeaderboard(string leaderboardId);
}
