/*
 * Runs a reusable load, show and close cycle whose state is guarded by the client's gate. Load
 * asks the client for a fill and the answer arrives from a later pump. Show puts up the overlay
 * and queues the events that follow, which the pump delivers in order of due time, then of
 * scheduling.
 */
namespace Roadguard.Platform.Services.Local;

/// <summary>The process-wide reward video: one loaded at a time; it pays when it has run to the end.</summary>
internal sealed class LocalRewardedVideo(LocalAdsClient client) : IRewardedVideo
{
    private AdState _state;

    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<double>? Rewarded;
    public event Action? Closed;

    public bool IsLoaded
    {
        get
        {
            lock (client.Gate)
            {
                return _state == AdState.Loaded;
            }
        }
    }

    public void Load(string adUnitId)
    {
        lock (client.Gate)
        {
            if (_state != AdState.Idle)
            {
                return;
            }

            _state = AdState.Loading;
        }

        client.BeginLoad(adUnitId ?? "", OnLoadCompleted);
    }

    public void Show()
    {
        lock (client.Gate)
        {
            if (_state != AdState.Loaded)
            {
                return;
            }
        }

        // With another overlay up nothing is queued and the video stays Loaded, so Show can be
        // tried again.
        if (client.ShowVideo(OnOverlayClosed) is null)
        {
            return;
        }

        lock (client.Gate)
        {
            _state = AdState.Shown;
        }

        // The opening reaches the main thread: its handler changes what the menu shows.
        client.Schedule(0d, () => Opening?.Invoke());
        client.Schedule(0d, () => Raise(Started));
        // Counts on the same clock as the overlay's close button. Shown at 10 with 5 seconds to
        // run, both fall due at 15; that pump pays the reward, and a Close after it queues Closed
        // for the next pump, so the reward comes first.
        client.Schedule(client.Options.VideoSeconds, () =>
        {
            var rewarded = Rewarded;
            if (rewarded is not null)
            {
                client.RaiseOnWorker(() => rewarded(client.Options.RewardAmount));
            }
        });
    }

    private void OnLoadCompleted(bool filled, string reason)
    {
        lock (client.Gate)
        {
            if (_state != AdState.Loading)
            {
                return;
            }

            _state = filled ? AdState.Loaded : AdState.Idle;
        }

        var failed = FailedToLoad;
        if (!filled && failed is not null)
        {
            client.RaiseOnWorker(() => failed(reason));
        }
    }

    private void OnOverlayClosed()
    {
        lock (client.Gate)
        {
            // Idle at once, while Closed waits for a pump, so its handler can already load the
            // next video.
            _state = AdState.Idle;
        }

        client.Schedule(0d, () => Raise(Closed));
    }

    private void Raise(Action? handler)
    {
        if (handler is not null)
        {
            client.RaiseOnWorker(handler);
        }
    }
}
