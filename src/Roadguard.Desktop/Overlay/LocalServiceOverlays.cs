/*
 * Picks the overlay to show by asking the sources in constructor order and taking the first whose
 * overlay is not closed. That overlay is wrapped in a Shown, which the host draws and closes
 * through IServiceOverlay. The getter also updates the remembered pair, so reading Current changes
 * state.
 */
using Roadguard.Platform.Services.Local;

namespace Roadguard.Desktop.Overlay;

/// <summary>The overlays of the local ad and game services, as the host draws them: the first one showing wins.</summary>
internal sealed class LocalServiceOverlays(params IServiceOverlaySource[] sources) : IOverlaySource
{
    private ServiceOverlay? _current;
    /// <summary>
    /// Changes only together with _current, which it wraps; both stay set while nothing shows, so
    /// the same overlay coming back gets the same wrapper.
    /// </summary>
    private Shown? _shown;

    public IServiceOverlay? Current
    {
        get
        {
            foreach (var source in sources)
            {
                if (source.Current is { IsClosed: false } overlay)
                {
                    // One wrapper per overlay, not per frame.
                    if (!ReferenceEquals(overlay, _current))
                    {
                        _current = overlay;
                        _shown = new Shown(overlay);
                    }

                    return _shown;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Copies nothing: each read goes to the overlay, so a kept wrapper still shows the current
    /// countdown.
    /// </summary>
    private sealed class Shown(ServiceOverlay overlay) : IServiceOverlay
    {
        public string Title => overlay.Title;
        public IReadOnlyList<string> Lines => overlay.Lines;
        public HouseAd? Ad => overlay.Ad;
        public IReadOnlyList<LeaderboardEntry> Scores => overlay.Scores;
        public float WaitSeconds => overlay.WaitSeconds;
        public bool IsVideo => overlay.Kind == ServiceOverlayKind.RewardedVideo;
        public bool CanClose => overlay.CanClose;
        public double SecondsLeft => overlay.SecondsLeft;
        public void Close() => overlay.Close();
    }
}
