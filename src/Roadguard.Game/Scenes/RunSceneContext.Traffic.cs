using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public sealed partial class RunSceneContext
{
    /// <summary>The shield's timer bar on the HUD; its child 0 is the fill that runs down. One per run, shared by every car template.</summary>
    public Image? ShieldTimerBar { get; internal set; }

    /// <summary>The shield's sounds, on an object that stays active when the shield drops so the last one is still heard.</summary>
    public ShieldSoundSet? ShieldSounds { get; internal set; }

    public EnemySponer? TrafficSpawner { get; internal set; }
    public SpecialSponer? PickupSpawner { get; internal set; }

    /// <summary>The group of traffic and pickup spawn points; it belongs under the camera rig, so that it keeps ahead of the car.</summary>
    public GameObject? SpawnPoints { get; internal set; }

    /// <summary>The clean-up volume that rides behind the car.</summary>
    public EnemyCarDestroyer? TrafficCleaner { get; internal set; }
}
