namespace Roadguard.Platform.Services.Online;

/// <summary>
/// What the service said of each run sent from here, by run id, kept in <c>online-runs.json</c> beside the
/// run history (whose rows name the run id), so that the records show a verdict long after it came.
/// The newest <see cref="Capacity"/> are kept. Read on the main thread, written by the courier.
/// </summary>
internal sealed class VerdictBook
{
    public const string FileName = "online-runs.json";
    public const int Capacity = 200;
    private const long MaximumBytes = 4 * 1024 * 1024;

    private readonly GameLog _log;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, StoredVerdict> _verdicts;

    public VerdictBook(string dataFolder, GameLog log)
    {
        _log = log;
        Path = System.IO.Path.Combine(dataFolder, FileName);
        var stored = OnlineFile.Read(Path, OnlineFilesJson.Default.DictionaryStringStoredVerdict, MaximumBytes, log, "the runs' verdicts");
        _verdicts = stored is null ? new(StringComparer.Ordinal) : new(stored, StringComparer.Ordinal);
    }

    public string Path { get; }

    public RunVerdict? Find(string runId)
    {
        lock (_gate)
        {
            return _verdicts.TryGetValue(runId, out var stored) ? new RunVerdict(stored.Status, stored.Reason) : null;
        }
    }

    /// <summary>Runs delivered whose verdict has not come yet.</summary>
    public List<string> Pending()
    {
        lock (_gate)
        {
            var pending = new List<string>();
            foreach (var (runId, verdict) in _verdicts)
            {
                if (verdict.Status == RunVerdictStatus.Pending)
                {
                    pending.Add(runId);
                }
            }

            return pending;
        }
    }

    public void Set(string runId, RunVerdictStatus status, string? reason, DateTimeOffset now)
    {
        lock (_gate)
        {
            var sentAt = _verdicts.TryGetValue(runId, out var known) ? known.SentAt : now;
            if (known is not null && known.Status == status && known.Reason == reason)
            {
                return;
            }

            _verdicts[runId] = new StoredVerdict(status, reason, sentAt);
            while (_verdicts.Count > Capacity)
            {
                _verdicts.Remove(Oldest());
            }

            try
            {
                OnlineFile.Write(Path, _verdicts, OnlineFilesJson.Default.DictionaryStringStoredVerdict);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Leaderboard: the runs' verdicts could not be saved to {Path} ({ex.Message}).");
            }
        }
    }

    private string Oldest()
    {
        string? oldest = null;
        var when = DateTimeOffset.MaxValue;
        foreach (var (runId, verdict) in _verdicts)
        {
            if (verdict.SentAt < when)
            {
                (oldest, when) = (runId, verdict.SentAt);
            }
        }

        return oldest!;
    }
}
