namespace Roadguard.Platform.Services;

/// <summary>Game services that never sign in. The default when a host wires none.</summary>
public sealed class OfflineGameServices : IGameServices
{
    public bool IsAuthenticated => false;
    public GameServicesConfiguration CreateDefaultConfiguration() => new();
    public void Initialize(GameServicesConfiguration configuration) { }
    public void Activate() { }
    public void Authenticate(Action<bool> completed) => completed(false);
    public void ReportScore(long score, string leaderboardId, Action<bool> completed) => completed(false);
    public void ShowLeaderboard(string leaderboardId) { }
}
