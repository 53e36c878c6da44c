/*
 * Builds a scene with one traffic spawner and keeps a record of what it spawns. The constructor
 * fills Templates, Points and Spawner inside the scene callback; Run then steps the game and notes
 * new children of the spawner. Time is counted from the first frame stepped through Run, so a
 * caller that steps Game directly leaves StartedAt and the lists untouched.
 */
using System.Numerics;
using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Tests.Run.Traffic;

/// <summary>A traffic spawner with numbered templates and spawn points, recording when each clone appeared.</summary>
internal sealed class SpawnerFixture
{
    /// <summary>
    /// Also the resolution of SpawnTimes: a clone is noted at the end of the frame in which it
    /// appeared, so a time can be late by up to this much.
    /// </summary>
    public const float Frame = 0.02f;

    /// <summary>
    /// Keeps clones after they are destroyed, so each one is recorded once and Clones counts
    /// spawns, not survivors.
    /// </summary>
    private readonly HashSet<GameObject> _seen = [];

    /// <summary>
    /// The default change delays of 1000 s lie far beyond the length of the runs, so the interval
    /// stays at spowntime unless a caller sets them.
    /// </summary>
    public SpawnerFixture(float starttime, float spowntime, float moreBarriar1 = 1000f, float moreBarriar2 = 1000f, float moreBarriar3 = 1000f, int templates = 4, int points = 4, ulong seed = 7)
    {
        Game = HeadlessGame.WithScene(scene =>
        {
            Templates = new GameObject[templates];
            for (var i = 0; i < templates; i++)
            {
                var template = scene.CreateObject($"Template {i}");
                // Even templates are traffic cars and odd ones big robots, so a default fixture
                // has two of each.
                template.Tag = i % 2 == 0 ? RoadTags.TrafficCar : RoadTags.BigRobot;
                template.LocalYaw = 180f;
                template.AddComponent<Rigidbody>(b =>
                {
                    // Templates neither fall nor react to forces, so a clone that falls shows that
                    // the spawner changed its body.
                    b.UseGravity = false;
                    b.IsKinematic = true;
                });
                template.AddComponent<BoxCollider>();
                template.AddComponent<EnemyMovement>(m => m.speed = 2f);
                Templates[i] = template;
            }

            Points = new GameObject[points];
            for (var i = 0; i < points; i++)
            {
                Points[i] = scene.CreateObject($"Point {i}");
                // Every point has its own x and z, so a clone's position tells which point was
                // used. With four points x runs from -1.5 to 1.5 and z from 12 to 15.
                Points[i].LocalPosition = new Vector3(i - 1.5f, 0.5f, 12f + i);
            }

            Spawner = scene.CreateObject("Spawner").AddComponent<EnemySponer>(s =>
            {
                s.cars = Templates;
                s.positions = Points;
                s.starttime = starttime;
                s.spowntime = spowntime;
                s.MoreBarriar1 = moreBarriar1;
                s.MoreBarriar2 = moreBarriar2;
                s.MoreBarriar3 = moreBarriar3;
            });
        }, seed: seed);
    }

    public HeadlessGame Game { get; }
    public GameObject[] Templates { get; private set; } = [];
    public GameObject[] Points { get; private set; } = [];
    public EnemySponer Spawner { get; private set; } = null!;

    /// <summary>Scaled time of the frame in which the spawner started; its delays count from here.</summary>
    public double StartedAt { get; private set; } = double.NaN;

    /// <summary>Scaled time since the spawner's start at which each clone appeared, in order.</summary>
    public List<double> SpawnTimes { get; } = [];

    public List<GameObject> Clones { get; } = [];

    /// <summary>Steps one physics step per frame, noting new clones after each frame.</summary>
    public void Run(float seconds, Action<GameObject>? onSpawn = null)
    {
        // Rounded rather than cut off, because a float quotient can fall just below a whole
        // number: 0.3 / 0.02 must give 15 frames, not 14. Less than half a frame runs nothing.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
            // NaN marks a spawner that has not started. It is unequal even to itself, so a plain
            // comparison would never find it.
            if (double.IsNaN(StartedAt))
            {
                StartedAt = Game.Engine.Time.ScaledTime;
            }

            foreach (var child in Spawner.GameObject.Children)
            {
                if (_seen.Add(child))
                {
                    SpawnTimes.Add(Game.Engine.Time.ScaledTime - StartedAt);
                    Clones.Add(child);
                    onSpawn?.Invoke(child);
                }
            }
        }
    }

    /// <summary>
    /// Relies on the engine adding "(Clone)" to the template's name and on the numbered names being
    /// unique. Gives -1 if no template matches.
    /// </summary>
    public int TemplateIndexOf(GameObject clone) => Array.FindIndex(Templates, t => clone.Name == t.Name + "(Clone)");
}
