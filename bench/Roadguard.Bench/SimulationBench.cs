using System.Diagnostics;
using System.Reflection;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Storage;

namespace Roadguard.Bench;

/// <summary>
/// A headless run at the hardest traffic interval, with an autopilot that restarts after each crash:
/// how many frames a second of wall time the whole game simulates, and what it allocates per frame.
/// </summary>
internal static class SimulationBench
{
    private const float Frame = 1f / 60f;
    private const double WarmUpSeconds = 10;

    public sealed record Result(double FramesPerSecond, double BareFramesPerSecond, WorldCensus World,
        double BytesPerQuietFrame, long QuietFrames, double BytesPerSpawnFrame, int Gen2Collections, int Gen2OnRestarts, int Restarts,
        double RestartFrameMedianMs, double RestartFrameLongestMs, double BytesPerRestart);

    public static Result Run(double gameSeconds)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteInt(store, "FirstStart", 1);
        var game = new HeadlessGame(GameScenes.All, store, seed: 7);
        game.LoadScene(SceneNames.RunIndex);
        var autopilot = new Autopilot(game, SceneNames.RunIndex);

        var frames = (int)(gameSeconds / Frame);
        var warmUp = (int)(WarmUpSeconds / Frame);
        long frameTicks = 0, timedFrames = 0, quietBytes = 0, quietFrames = 0, spawnBytes = 0, spawnFrames = 0;
        var census = new WorldCensus();
        object? startedScene = null;
        int gen2Before = 0, restartGen2 = 0;
        var restartMs = new List<double>();
        long restartBytes = 0;
        for (var i = 0; i < warmUp + frames; i++)
        {
            if (i == warmUp)
            {
                gen2Before = GC.CollectionCount(2);
            }

            ForceHardestInterval(game.Engine);
            autopilot.Steer();
            var sceneBefore = game.ActiveScene;
            var componentsBefore = game.Engine.AllComponents.Count;
            var newestBefore = Newest(game.Engine);
            var bodiesBefore = game.Engine.Physics.BodyCount;
            var collidersBefore = game.Engine.Physics.ColliderCount;
            var tasksBefore = game.Engine.Tasks.Started;
            var gen2AtStart = GC.CollectionCount(2);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            game.Step(Frame);
            var took = Stopwatch.GetTimestamp() - started;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (i < warmUp)
            {
                continue;
            }

            census.Sample(game.Engine);
            if (!ReferenceEquals(game.ActiveScene, sceneBefore))
            {
                restartGen2 += GC.CollectionCount(2) - gen2AtStart;
                startedScene = game.ActiveScene;
                restartMs.Add(took * 1000d / Stopwatch.Frequency);
                restartBytes += allocated;
                continue;
            }

            frameTicks += took;
            timedFrames++;
            // A destruction due in the same frame can hide a spawn from the count; the newest component cannot. A body
            // or collider joining or leaving (a shield switched on, a pickup taken), a timed task started (a speed-up, the
            // lose window's count) and the new scene's first frame, which starts all its components, are events of the
            // same kind, not quiet play.
            var physicsChanged = game.Engine.Physics.BodyCount != bodiesBefore || game.Engine.Physics.ColliderCount != collidersBefore;
            var taskStarted = game.Engine.Tasks.Started != tasksBefore;
            var sceneStart = ReferenceEquals(sceneBefore, startedScene);
            startedScene = null;
            if (game.Engine.AllComponents.Count > componentsBefore || !ReferenceEquals(Newest(game.Engine), newestBefore) || physicsChanged || taskStarted || sceneStart)
            {
                spawnBytes += allocated;
                spawnFrames++;
            }
            else
            {
                quietBytes += allocated;
                quietFrames++;
            }
        }

        var steps = (int)Math.Round(frames * Frame / game.Engine.Time.FixedDeltaTime);
        var bare = BarePhysics.Time((int)Math.Round(census.Moving), (int)Math.Round(census.Kinematic), (int)Math.Round(census.Static),
            steps, game.Engine.Time.FixedDeltaTime);
        return new Result(timedFrames / (frameTicks / (double)Stopwatch.Frequency), frames / bare.TotalSeconds, census,
            quietFrames == 0 ? 0 : quietBytes / (double)quietFrames, quietFrames,
            spawnFrames == 0 ? 0 : spawnBytes / (double)spawnFrames,
            GC.CollectionCount(2) - gen2Before, restartGen2, autopilot.Restarts,
            Median(restartMs), restartMs.Count == 0 ? 0 : restartMs.Max(), restartMs.Count == 0 ? 0 : restartBytes / (double)restartMs.Count);
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        values.Sort();
        return values[values.Count / 2];
    }

    private static Component? Newest(Engine engine) => engine.AllComponents.Count == 0 ? null : engine.AllComponents[^1];

    // The spawner shortens its interval on a timer; the benchmark wants the shortest from the first spawn.
    private static void ForceHardestInterval(Engine engine)
    {
        foreach (var component in engine.AllComponents)
        {
            if (component.GetType().Name == "EnemySponer")
            {
                component.GetType().GetField("spowntime", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.SetValue(component, 0.4f);
                return;
            }
        }
    }
}
