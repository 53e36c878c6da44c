/*
 * Stands in for the online services by recording what the screen asks and holding back the
 * answers. Reads, renames and Forget put their callback in one queue, and Pump runs the queue in
 * the order of the calls. Until then the caller is left waiting, which lets a test look at the
 * loading state or change tabs in between.
 */
using Roadguard.Platform.Services;

namespace Roadguard.Game.Tests.Board;

/// <summary>Online game services whose board answers what the test sets, at the next pump, as the real client does.</summary>
internal sealed class StubBoardServices : IGameServices, IOnlineBoard, Roadguard.Platform.Services.Local.IServicePump
{
    private readonly Queue<Action> _answers = new();

    public event Action? Opened;

    public bool IsAuthenticated { get; set; } = true;
    public string PlayerName { get; set; } = "DRIVER";
    public string? PlayerId { get; set; } = "p_me";

    /// <summary>The board each read answers; null as an unreachable service.</summary>
    public Func<BoardPeriod, BoardView?> Board { get; set; } = static _ => null;
    public List<BoardPeriod> Reads { get; } = [];
    public List<string> Renames { get; } = [];
    public int SignIns { get; private set; }

    public GameServicesConfiguration CreateDefaultConfiguration() => new();
    public void Initialize(GameServicesConfiguration configuration) { }
    public void Activate() { }
    /// <summary>
    /// Counts the attempt and leaves completed uncalled, so a sign-in never finishes here.
    /// </summary>
    public void Authenticate(Action<bool> completed) => SignIns++;
    public void ReportScore(long score, string leaderboardId, Action<bool> completed) { }
    public void ShowLeaderboard(string leaderboardId) => Opened?.Invoke();

    public void ReadBoard(BoardPeriod period, Action<BoardView?> done)
    {
        Reads.Add(period);
        // Worked out at the time of the read: setting Board afterwards doesn't change an answer
        // already queued.
        var view = Board(period);
        _answers.Enqueue(() => done(view));
    }

    public void ReadRecording(string runId, Action<string?> done) => _answers.Enqueue(() => done(null));

    public void Rename(string name, Action<RenameResult> done)
    {
        Renames.Add(name);
        // Trimming only decides whether the name is blank; a name with spaces around it is
        // accepted and returned as given.
        _answers.Enqueue(() => done(name.Trim().Length == 0 ? new RenameResult(RenameOutcome.Refused, "a name needs at least one letter") : new RenameResult(RenameOutcome.Renamed, name)));
    }

    public void Forget(Action<bool> done) => _answers.Enqueue(() => done(true));

    public void Pump(double now)
    {
        // Runs until the queue is empty, so an answer queued by a callback is delivered in this
        // same pump.
        while (_answers.TryDequeue(out var answer))
        {
            answer();
        }
    }
}
