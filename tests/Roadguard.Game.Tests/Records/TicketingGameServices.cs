/*
 * Plays the part of signed-in online services wholly in memory. Tests fill the tickets and
 * verdicts that the game asks for, and read back the submissions and reported scores it sent.
 */
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Records;

/// <summary>Game services that hand out the tickets a test gives them and write down every submission and report.</summary>
internal sealed class TicketingGameServices : IGameServices, IRankedRuns
{
    public Queue<RunTicket> Tickets { get; } = new();
    public List<(RunTicket Ticket, int Score, int Coins, string Recording)> Submitted { get; } = [];
    public List<long> Reports { get; } = [];

    public bool IsAuthenticated => true;
    public GameServicesConfiguration CreateDefaultConfiguration() => new();
    public void Initialize(GameServicesConfiguration configuration) { }
    public void Activate() { }
    /// <summary>
    /// Calls back before it returns, so a caller is signed in without waiting for a frame.
    /// </summary>
    public void Authenticate(Action<bool> completed) => completed(true);
    /// <summary>
    /// Notes the score alone; the leaderboard id is dropped and completed is not called.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> completed) => Reports.Add(score);
    public void ShowLeaderboard(string leaderboardId) { }

    /// <summary>
    /// Each ticket is handed out once, in the order queued; an empty queue gives null.
    /// </summary>
    public RunTicket? TakeTicket() => Tickets.TryDequeue(out var ticket) ? ticket : null;

    public void Submit(RunTicket ticket, int score, int coins, string recording) => Submitted.Add((ticket, score, coins, recording));

    public Dictionary<string, RunVerdict> Verdicts { get; } = [];

    /// <summary>
    /// Looked up afresh on each call, so a test can change a verdict while a screen is open. An
    /// unknown id gives null.
    /// </summary>
    public RunVerdict? VerdictOf(string runId) => Verdicts.GetValueOrDefault(runId);
}
