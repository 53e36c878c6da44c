/*
 * Passes each call on to the real local services, after writing requests to Calls as short lines
 * of text. Tests therefore get working behaviour and can still check what was asked, how often and
 * in which order. Reading the sign-in state and pumping are forwarded without a line, so
 * frame-by-frame polling does not bury the requests.
 */
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Game.Tests.Services;

/// <summary>The local game services, with every call the game makes to them written down.</summary>
internal sealed class RecordingGameServices(LocalGameServices inner) : IGameServices, IServicePump
{
    public CallLog Calls { get; } = new();
    public LocalGameServices Inner => inner;

    public bool IsAuthenticated => inner.IsAuthenticated;

    public GameServicesConfiguration CreateDefaultConfiguration()
    {
        Calls.Add("configure");
        return inner.CreateDefaultConfiguration();
    }

    public void Initialize(GameServicesConfiguration configuration)
    {
        Calls.Add("initialise");
        inner.Initialize(configuration);
    }

    public void Activate()
    {
        Calls.Add("activate");
        inner.Activate();
    }

    public void Authenticate(Action<bool> completed)
    {
        // Written before the call is forwarded, so the line comes ahead of anything the inner
        // services do, even when completed runs at once.
        Calls.Add("sign in");
        inner.Authenticate(completed);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        Calls.Add($"report {score} to {leaderboardId}");
        inner.ReportScore(score, leaderboardId, completed);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        Calls.Add($"show {leaderboardId}");
        inner.ShowLeaderboard(leaderboardId);
    }

    public void Pump(double now) => inner.Pump(now);
}
