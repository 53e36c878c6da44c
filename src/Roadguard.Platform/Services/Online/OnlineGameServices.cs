using System.Collections.Concurrent;
using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Services.Online;

/// <summary>
/// The game services of the online leaderboard. Every network call runs on a worker with a timeout; what
/// the game must hear of it is handed to the main thread at the next pump, so no frame ever waits. A
/// courier on its own task signs in, keeps a run ticket ready, delivers the outbox and asks for verdicts,
/// backing off while the service is away.
/// </summary>
public sealed partial class OnlineGameServices : IGameServices, IServicePump, IRankedRuns, IDisposable
{
    private readonly GameLog _log;
    private readonly LeaderboardHttp _http;
    private readonly DeviceAccountFile _accounts;
    private readonly RunOutbox _outbox;
    private readonly VerdictBook _verdicts;
    private readonly Reachability _reachability;
    private readonly ConcurrentQueue<Action> _toMainThread = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _gate = new();
    private readonly List<Action<bool>> _signInWaiters = [];
    private HashSet<string>? _queuedRunIds;
    private Task? _courier;
    private bool _active;
    private bool _signInWanted;
    private volatile bool _signedIn;
    private RunTicket? _ticket;

    public OnlineGameServices(GameLog log, OnlineServicesOptions options, HttpMessageHandler? handler = null)
    {
        _log = log;
        Options = options;
        _http = new LeaderboardHttp(options.Server, options.RequestTimeout, handler);
        _accounts = new DeviceAccountFile(options.DataFolder, log);
        _outbox = new RunOutbox(options.DataFolder, options.OutboxCapacity, log);
        _verdicts = new VerdictBook(options.DataFolder, log);
        _reachability = new Reachability(log, options.Server);
    }

    public OnlineServicesOptions Options { get; }

    public bool IsAuthenticated => _signedIn;

    /// <summary>Whether a ticket is ready for the next run; for a script or a test that wants its run ranked.</summary>
    public bool HasTicket
    {
        get
        {
            lock (_gate)
            {
                return _ticket is not null;
            }
        }
    }

    public GameServicesConfiguration CreateDefaultConfiguration() => new();

    public void Initialize(GameServicesConfiguration configuration) => ArgumentNullException.ThrowIfNull(configuration);

    public void Activate()
    {
        lock (_gate)
        {
            _active = true;
        }
    }

    public void Authenticate(Action<bool> completed)
    {
        lock (_gate)
        {
            if (!_active || _stop.IsCancellationRequested)
            {
                ToMainThread(() => completed(false));
                return;
            }

            _signInWaiters.Add(completed);
            _signInWanted = true;
            _idle.Reset();
            _courier ??= Task.Run(() => CourierAsync(_stop.Token));
        }

        Wake();
    }

    /// <summary>
    /// The run's score travels with its recording when the run is submitted, so a report sends nothing:
    /// the later reports of a run's zero, above all, cost no call.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        var signedIn = _signedIn;
        ToMainThread(() => completed(signedIn));
    }

    public void Pump(double now)
    {
        while (_toMainThread.TryDequeue(out var work))
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                _log.Error($"Leaderboard: a completion handler failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    public RunTicket? TakeTicket()
    {
        RunTicket? ticket;
        lock (_gate)
        {
            ticket = _ticket is { } ready && IsFresh(ready) ? ready : null;
            _ticket = null;
        }

        Wake();
        return ticket;
    }

    public void Submit(RunTicket ticket, int score, int coins, string recording)
    {
        var playerId = CachedAccount?.PlayerId;
        if (playerId is null)
        {
            return;
        }

        try
        {
            _outbox.Add(new OutboxEntry(Options.Server.AbsoluteUri, playerId, ticket.RunId, score, coins, recording, DateTimeOffset.UtcNow));
            lock (_gate)
            {
                QueuedRunIds.Add(ticket.RunId);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Leaderboard: the run {ticket.RunId} could not be put in the outbox ({ex.Message}); it will not be ranked.");
            return;
        }

        Wake();
    }

    public RunVerdict? VerdictOf(string runId)
    {
        if (_verdicts.Find(runId) is { } verdict)
        {
            return verdict;
        }

        lock (_gate)
        {
            return QueuedRunIds.Contains(runId) ? new RunVerdict(RunVerdictStatus.Queued) : null;
        }
    }

    public void Dispose()
    {
        Task? courier;
        lock (_gate)
        {
            if (_stop.IsCancellationRequested)
            {
                return;
            }

            _stop.Cancel();
            courier = _courier;
        }

        // The outbox is on disk, so a courier cut short loses nothing; the close only waits a moment for it.
        try
        {
            courier?.Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
        }

        _http.Dispose();
    }

    private HashSet<string> QueuedRunIds => _queuedRunIds ??= _outbox.WaitingRunIds();

    private bool IsFresh(RunTicket ticket) => ticket.ExpiresAt - DateTimeOffset.UtcNow > Options.TicketMargin;

    private void ToMainThread(Action work) => _toMainThread.Enqueue(work);

    /// <summary>
    /// Blocks until the courier has nothing left to do for now, or <paramref name="limit"/> has passed. Only
    /// for playing a script without a window, whose frames run far faster than any network: a player's
    /// frame never calls it.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan limit) => _idle.Wait(limit);

    private void Wake()
    {
        lock (_gate)
        {
            if (_courier is not null)
            {
                _idle.Reset();
            }
        }

        if (_wake.CurrentCount == 0)
        {
            _wake.Release();
        }
    }
}
