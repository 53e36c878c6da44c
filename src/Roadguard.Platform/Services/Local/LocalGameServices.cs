namespace Roadguard.Platform.Services.Local;

/// <summary>
/// A stand-in game-services provider: sign-in completes after a delay, scores of a signed-in player are
/// kept in a leaderboard file in the data folder, and the leaderboard screen is an overlay listing the
/// best scores. Completion callbacks arrive from a worker thread. Nothing works before activation.
/// </summary>
public sealed class LocalGameServices : LocalService, IGameServices
{
    /// <summary>What the leaderboard says before its first score.</summary>
    public const string NoScores = "NO SCORES YET.\nFINISH A RUN TO SET ONE!";

    private readonly LeaderboardFile _file;
    private Dictionary<string, List<LeaderboardEntry>>? _boards;
    private bool _active;
    private bool _signedIn;

    public LocalGameServices(GameLog log, LocalGameServicesOptions options) : base(log)
    {
        Options = options;
        _file = new LeaderboardFile(options.DataFolder, log);
    }

    public LocalGameServicesOptions Options { get; }

    public bool IsAuthenticated
    {
        get
        {
            lock (Gate)
            {
                return _signedIn;
            }
        }
    }

    public GameServicesConfiguration CreateDefaultConfiguration() => new();

    public void Initialize(GameServicesConfiguration configuration) => ArgumentNullException.ThrowIfNull(configuration);

    public void Activate()
    {
        lock (Gate)
        {
            _active = true;
        }
    }

    public void Authenticate(Action<bool> completed)
    {
        if (!IsActive)
        {
            Complete(completed, false);
            return;
        }

        Schedule(Options.SignInDelaySeconds, () =>
        {
            lock (Gate)
            {
                _signedIn |= Options.SignInSucceeds;
            }

            RaiseOnWorker(() => completed(Options.SignInSucceeds));
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        bool accepted;
        lock (Gate)
        {
            accepted = _active && _signedIn && Record(score, leaderboardId ?? "");
        }

        Complete(completed, accepted);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        LeaderboardEntry[] scores;
        lock (Gate)
        {
            if (!_active || !_signedIn)
            {
                return;
            }

            scores = ScoresOf(leaderboardId ?? "");
        }

        ShowOverlay(ServiceOverlayKind.Leaderboard, "TOP PLAYERS", Rows(scores), 0d, static () => { }, scores: scores);
    }

    /// <summary>The best scores kept for a leaderboard, highest first.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId)
    {
        lock (Gate)
        {
            return ScoresOf(leaderboardId);
        }
    }

    private LeaderboardEntry[] ScoresOf(string leaderboardId) => Boards.TryGetValue(leaderboardId, out var board) ? [.. board] : [];

    private bool IsActive
    {
        get
        {
            lock (Gate)
            {
                return _active;
            }
        }
    }

    private Dictionary<string, List<LeaderboardEntry>> Boards => _boards ??= _file.Load();

    private bool Record(long score, string leaderboardId)
    {
        // A run that scored nothing never ranks; the game reports such runs when it banks one twice.
        if (score <= 0)
        {
            return true;
        }

        var boards = Boards;
        var previous = boards.GetValueOrDefault(leaderboardId);
        var board = previous is null ? [] : new List<LeaderboardEntry>(previous);

        // After every entry at least as high, so that of two equal scores the older stays ahead.
        var at = 0;
        while (at < board.Count && board[at].Score >= score)
        {
            at++;
        }

        if (at >= Options.KeptScores)
        {
            return true;
        }

        board.Insert(at, new LeaderboardEntry(Options.PlayerName, score));
        if (board.Count > Options.KeptScores)
        {
            board.RemoveRange(Options.KeptScores, board.Count - Options.KeptScores);
        }

        boards[leaderboardId] = board;
        try
        {
            _file.Save(boards);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (previous is null)
            {
                boards.Remove(leaderboardId);
            }
            else
            {
                boards[leaderboardId] = previous;
            }

            Log.Error($"The leaderboard could not be saved: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    // The scores in words, for what reads the overlay as text.
    private static string[] Rows(LeaderboardEntry[] scores)
    {
        if (scores.Length == 0)
        {
            return [NoScores];
        }

        var rows = new string[scores.Length];
        for (var i = 0; i < scores.Length; i++)
        {
            rows[i] = $"{i + 1}.  {scores[i].Player}  {scores[i].Score}";
        }

        return rows;
    }

    private void Complete(Action<bool> completed, bool success) => Schedule(0d, () => RaiseOnWorker(() => completed(success)));
}
