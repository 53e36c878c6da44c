using Roadguard.Game.Run;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Whether the player is steering a run right now: the run scene is up, time runs, and neither a countdown
/// nor the pause, lose or how-to-play window shows.
/// </summary>
internal sealed class DrivingCheck
{
    private GlobalUI_Navegation? _run;
    private Scene? _searched;

    public bool IsDriving(Engine engine)
    {
        // Searched once per scene, not every frame.
        if (!ReferenceEquals(_searched, engine.Scenes.ActiveScene) || _run is { IsDestroyed: true })
        {
            _searched = engine.Scenes.ActiveScene;
            _run = engine.FindObjectOfType<GlobalUI_Navegation>();
        }

        return _run is { IsDestroyed: false } run
            && run.GameObject.ActiveInHierarchy
            && engine.Time.TimeScale > 0f
            && run.PauseWindow is not { ActiveInHierarchy: true }
            && run.LoseWindow is not { ActiveInHierarchy: true }
            && run.howtoplay is not { ActiveInHierarchy: true }
            && run.coundDown is not { ActiveInHierarchy: true };
    }
}
