using Roadguard.Platform;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Short fades that soften hard cuts: a new scene comes up out of a dark veil, and a panel fades in as
/// it opens and out as it closes. They are timed in real seconds, so they last as long at any frame
/// rate, and they live in the drawing alone: the game's state and input never see them. A played or
/// recorded session draws without them, so that its pictures stay the same from one showing to the next.
/// </summary>
internal sealed class UiFades
{
    public const double SceneSeconds = 0.25;
    public const double PanelSeconds = 0.15;

    private readonly Dictionary<GameObject, (bool Shown, double Since)> _panels = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;
    private double _sceneSince = double.NegativeInfinity;
    private double _now;

    public bool Enabled { get; set; } = true;

    /// <summary>Starts a frame at <paramref name="now"/> real seconds; a scene not seen before starts its fade-in.</summary>
    public void BeginFrame(Scene activeScene, double now)
    {
        _now = now;
        if (ReferenceEquals(activeScene, _scene))
        {
            return;
        }

        // The first scene comes up with the window, which has nothing to fade from.
        _sceneSince = _scene is null ? double.NegativeInfinity : now;
        _scene = activeScene;
        _panels.Clear();
    }

    /// <summary>How much of the dark veil still lies over a new scene, from 1 (all) to 0 (none).</summary>
    public float SceneVeil => Enabled ? 1f - Progress(_sceneSince, SceneSeconds) : 0f;

    /// <summary>
    /// How opaque <paramref name="panel"/> is drawn, from its shown state this frame: 1 once it is open,
    /// 0 once it is closed, between while it opens or closes. A panel first seen is taken as it is.
    /// </summary>
    public float PanelOpacity(GameObject panel, bool shown)
    {
        if (!_panels.TryGetValue(panel, out var state))
        {
            _panels[panel] = (shown, double.NegativeInfinity);
            return shown ? 1f : 0f;
        }

        if (state.Shown != shown)
        {
            state = (shown, _now);
            _panels[panel] = state;
        }

        if (!Enabled)
        {
            return shown ? 1f : 0f;
        }

        var progress = Progress(state.Since, PanelSeconds);
        return shown ? progress : 1f - progress;
    }

    private float Progress(double since, double seconds) => (float)Math.Clamp((_now - since) / seconds, 0d, 1d);
}
