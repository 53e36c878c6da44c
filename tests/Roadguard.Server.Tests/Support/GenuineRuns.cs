using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Storage;
using Roadguard.Server.Verification;

namespace Roadguard.Server.Tests.Support;

/// <summary>
/// Runs played the way the game plays them for a ticket: the menu first, then the run scene built with
/// the game's random numbers reseeded to the ticket's seed, steered left, right or straight every second
/// until the crash's banking; the kept-run text is what the game would submit.
/// </summary>
public static class GenuineRuns
{
    private const float Frame = 1f / 60f;
    private const int MaximumFrames = 60 * 180;

    public sealed record Played(string Recording, int Score, int Coins);

    /// <summary>A run on <paramref name="seed"/>; <paramref name="prepare"/> changes the saved values first (a car, a shield time).</summary>
    public static Played Play(ulong seed, int steering = 1, Action<IKeyValueStore>? prepare = null)
    {
        // The server in this process may be replaying a run: the game's class-wide fields allow one at a time.
        lock (RunVerifier.OneReplayAtATime)
        {
            var store = new MemoryStore();
            FirstRunDefaults.Apply(store);
            SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
            prepare?.Invoke(store);
            var history = new MemoryRunHistory();
            var game = new HeadlessGame(GameScenes.All, store, seed: 1, history: history);
            game.LoadScene(SceneNames.Menu);
            game.StepFrames(5, Frame);
            game.Engine.Random.Reseed(seed);
            game.LoadScene(SceneNames.Run);
            var random = new Random(steering);
            for (var frame = 0; frame < MaximumFrames && history.Runs.Count == 0; frame++)
            {
                if (frame % 60 == 0)
                {
                    game.Release();
                    var way = random.Next(3);
                    if (way > 0)
                    {
                        game.Touch(way == 1 ? 200f : 880f, 960f);
                    }
                }

                game.Step(Frame);
            }

            if (history.Runs.Count != 1)
            {
                throw new InvalidOperationException($"the run on seed {seed} did not crash within {MaximumFrames} frames");
            }

            return new Played(history.KeptRun!, history.Runs[0].Score, history.Runs[0].Coins);
        }
    }
}
