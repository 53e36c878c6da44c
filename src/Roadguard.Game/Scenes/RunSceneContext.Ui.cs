/*
 * Carries the run's controller, countdown and buttons between the builders that share the context.
 * Each property starts as null, so a reader must run after the builder that sets it or handle
 * null.
 */
using Roadguard.Game.Run;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public sealed partial class RunSceneContext
{
    public GlobalUI_Navegation? RunController { get; set; }
    public CountdownDisplay? Countdown { get; set; }
    public Button? PauseButton { get; set; }
    public Button? StartButton { get; set; }
    public Button? TouchModeButton { get; set; }
    public Button? TiltModeButton { get; set; }
    public Button? ResumeButton { get; set; }
    public Button? MusicSwitch { get; set; }
    public Button? SoundSwitch { get; set; }
    public Button? PauseMenuButton { get; set; }
    public Button? LoseMenuButton { get; set; }
    public Button? RestartButton { get; set; }
}
