using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Storage;

namespace Roadguard.Bench;

/// <summary>
/// Plays one seeded run headless, as a player past the tutorial would, and keeps it the way the game keeps a
/// best run: the autopilot steers clear until the run has lasted the asked seconds, then lets go, so the car
/// meets the traffic soon after and the run ends in its crash and banking.
/// </summary>
internal static class KeptRunMaker
{
    private const float Frame = 1f / 60f;
    private const int MaxFrames = 60 * 60 * 10;

    /// <summary>The kept run's text, or null when the run never banked within ten minutes.</summary>
    public static string? Play(ulong seed, double steerSeconds)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteInt(store, "FirstStart", 1);
        var history = new MemoryRunHistory();
        var game = new HeadlessGame(GameScenes.All, store, seed, history: history);
        game.LoadScene(SceneNames.RunIndex);
        var autopilot = new Autopilot(game, SceneNames.RunIndex);
        var steerFrames = (int)(steerSeconds / Frame);
        for (var frame = 0; frame < MaxFrames && history.Runs.Count == 0; frame++)
        {
            var lost = game.Find<GlobalUI_Navegation>()?.LoseWindow is { ActiveInHierarchy: true };
            if (frame < steerFrames && !lost)
            {
                autopilot.Steer();
            }
            else
            {
                game.Release();
            }

            game.Step(Frame);
        }

        return history.OpenKeptRun()?.ReadToEnd();
    }
}
