using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadguard.Platform;
using Roadguard.Platform.Physics;

namespace Roadguard.Bench;

/// <summary>
/// One physics step of the engine (its bodies synced both ways, contacts and triggers found) against the
/// same step of a bare Jitter2 world: a road, a trigger and the run's usual handful of boxes sliding on it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Boxes = 6;
    private HeadlessGame _game = null!;
    private BarePhysics _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.WithScene(scene =>
        {
            var road = scene.CreateObject("Road");
            road.Position = new Vector3(0f, -0.1f, 0f);
            road.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 0.2f, 400f));
            var volume = scene.CreateObject("Clean-up");
            volume.Position = new Vector3(0f, 0f, -1f);
            volume.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(4f, 3f, 0.4f);
                c.IsTrigger = true;
            });
            for (var i = 0; i < Boxes; i++)
            {
                var box = scene.CreateObject("Box " + i);
                box.Position = new Vector3((i % 3 - 1) * 0.28f, 0.1f, 2f + i * 0.8f);
                box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.15f, 0.4f));
                box.AddComponent<Rigidbody>();
            }
        });
        _bare = new BarePhysics(Boxes, kinematic: 0, statics: 2);
        for (var i = 0; i < 100; i++)
        {
            EngineStep();
            BareStep();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step(GameTime.DefaultFixedDeltaTime);

    [Benchmark]
    public void EngineStep() => _game.Step(GameTime.DefaultFixedDeltaTime);
}
