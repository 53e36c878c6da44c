namespace Roadguard.Platform.Services.Local;

/// <summary>
/// What the local stand-ins share: delayed work that runs when the host pumps, events delivered from a
/// worker thread the way a network client delivers them, and the one overlay that covers the game.
/// Callers may reach the client from any thread, so its state is guarded by <see cref="Gate"/>.
/// </summary>
public abstract class LocalService : IServicePump, IServiceOverlaySource
{
    private readonly List<Scheduled> _scheduled = [];
    private readonly List<Scheduled> _due = [];
    private ServiceOverlay? _overlay;
    private double _now;
    private long _sequence;

    protected LocalService(GameLog log) => Log = log;

    protected GameLog Log { get; }

    protected internal Lock Gate { get; } = new();

    /// <summary>
    /// Told when an overlay takes the screen (false) and gives it back (true); the engine wires it to
    /// <see cref="Engine.SetFocus"/>, since a full-screen ad takes the focus from the game.
    /// </summary>
    public Action<bool>? FocusChanged { get; set; }

    public ServiceOverlay? Current
    {
        get
        {
            lock (Gate)
            {
                return _overlay;
            }
        }
    }

    /// <summary>The host clock's reading at the last pump.</summary>
    protected double Now
    {
        get
        {
            lock (Gate)
            {
                return _now;
            }
        }
    }

    public void Pump(double now)
    {
        ServiceOverlay? overlay;
        lock (Gate)
        {
            _now = Math.Max(_now, now);
            overlay = _overlay;
            if (_scheduled.Count > 0)
            {
                TakeDue();
            }
        }

        overlay?.Tick(now);
        foreach (var work in _due)
        {
            Run(work.Action);
        }

        _due.Clear();
    }

    /// <summary>Runs <paramref name="action"/> on the pumping thread at the first pump at or after <paramref name="delaySeconds"/> from now.</summary>
    protected internal void Schedule(double delaySeconds, Action action)
    {
        lock (Gate)
        {
            _scheduled.Add(new Scheduled(_now + Math.Max(0d, delaySeconds), _sequence++, action));
        }
    }

    /// <summary>
    /// Raises an event on a thread-pool thread and waits for it, so that handlers really run off the
    /// main thread while the order of events stays fixed.
    /// </summary>
    protected internal void RaiseOnWorker(Action raise)
    {
        // A queued work item, not a task: waiting on a task may run it inline on this very thread.
        using var done = new ManualResetEventSlim();
        Exception? fault = null;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                raise();
            }
            catch (Exception ex)
            {
                fault = ex;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (fault is not null)
        {
            Report(fault);
        }
    }

    /// <summary>Puts an overlay up and takes the focus; null when another overlay already covers the game.</summary>
    protected ServiceOverlay? ShowOverlay(ServiceOverlayKind kind, string title, IReadOnlyList<string> lines, double closeAfterSeconds, Action closed, HouseAd? ad = null,
        IReadOnlyList<LeaderboardEntry>? scores = null)
    {
        ServiceOverlay overlay;
        lock (Gate)
        {
            if (_overlay is not null)
            {
                return null;
            }

            overlay = new ServiceOverlay(kind, title, lines, _now, _now + Math.Max(0d, closeAfterSeconds), ad, () => OnOverlayClosed(closed), scores);
            overlay.Tick(_now);
            _overlay = overlay;
        }

        FocusChanged?.Invoke(false);
        return overlay;
    }

    private void OnOverlayClosed(Action closed)
    {
        lock (Gate)
        {
            _overlay = null;
        }

        FocusChanged?.Invoke(true);
        closed();
    }

    private void TakeDue()
    {
        var kept = 0;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var work = _scheduled[i];
            if (work.Due <= _now)
            {
                _due.Add(work);
            }
            else
            {
                _scheduled[kept++] = work;
            }
        }

        _scheduled.RemoveRange(kept, _scheduled.Count - kept);
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    private void Report(Exception ex) => Log.Error($"{GetType().Name} event handler failed: {ex.GetType().Name}: {ex.Message}");

    private readonly record struct Scheduled(double Due, long Sequence, Action Action);
}
