using Roadguard.Platform;

namespace Roadguard.Game.Scenes;

/// <summary>
/// The driving run. The order matters: the run recorder notes the moment before anything of the run has
/// run, the car spawner must exist before the run controller looks the
/// car up at its creation, and the level's interstitial before the controller that refers to it.
/// </summary>
public static class RunScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Run Recorder").AddComponent<Records.RunRecorder>();
        var context = new RunSceneContext(scene);
        RunWorldBuilder.Build(context);
        RunTrafficBuilder.Build(context);
        RunServicesBuilder.Build(context);
        RunUiBuilder.Build(context);
    }
}
