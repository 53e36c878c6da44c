/*
 * Moves one interstitial through loading, loaded, shown and back to idle, so the same object can
 * load again after a failed fill or a closed overlay. The client supplies the load delay, fill
 * draw, frequency cap and overlay, and its Gate guards the state here. Destroyed is final:
 * callbacks that arrive later find it and stop.
 */
namespace Roadguard.Platform.Services.Local;

internal sealed class LocalInterstitial(LocalAdsClient client, string adUnitId) : IInterstitialAd
{
    private AdState _state;

    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public bool IsLoaded
    {
        get
        {
            lock (client.Gate)
            {
                // A capped ad stays loaded, so this can turn true later without another Load.
                return _state == AdState.Loaded && client.InterstitialAllowed();
            }
        }
    }

    public void Load()
    {
        lock (client.Gate)
        {
            if (_state != AdState.Idle)
            {
                return;
            }

            _state = AdState.Loading;
        }

        client.BeginLoad(adUnitId, OnLoadCompleted);
    }

    public void Show()
    {
        lock (client.Gate)
        {
            if (_state != AdState.Loaded || !client.InterstitialAllowed())
            {
                return;
            }
        }

        if (client.ShowInterstitial(OnOverlayClosed) is null)
        {
            return;
        }

        lock (client.Gate)
        {
            // A focus handler run inside ShowInterstitial may have called Destroy, which must not
            // be overwritten.
            if (_state == AdState.Loaded)
            {
                _state = AdState.Shown;
            }
        }
    }

    public void Destroy()
    {
        lock (client.Gate)
        {
            _state = AdState.Destroyed;
            FailedToLoad = null;
            Closed = null;
        }
    }

    private void OnLoadCompleted(bool filled, string reason)
    {
        Action<string>? failed;
        lock (client.Gate)
        {
            if (_state != AdState.Loading)
            {
                return;
            }

            _state = filled ? AdState.Loaded : AdState.Idle;
            failed = filled ? null : FailedToLoad;
        }

        // Raised outside the lock: RaiseOnWorker waits, so a handler reading IsLoaded would
        // otherwise deadlock.
        if (failed is not null)
        {
            client.RaiseOnWorker(() => failed(reason));
        }
    }

    private void OnOverlayClosed() => client.Schedule(0d, () =>
    {
        Action? closed;
        lock (client.Gate)
        {
            if (_state == AdState.Destroyed)
            {
                return;
            }

            // Idle before Closed is raised, so its handler can call Load at once.
            _state = AdState.Idle;
            closed = Closed;
        }

        if (closed is not null)
        {
            client.RaiseOnWorker(closed);
        }
    });
}
