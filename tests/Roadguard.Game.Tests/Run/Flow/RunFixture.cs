using System.Numerics;
using System.Reflection;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Flow;

/// <summary>
/// The run scene without its traffic: the real world, car and services, the run UI, in a build whose index 0 is an
/// empty menu. Obstacles and pickups are placed well off the road, so only the contacts a test hands over
/// reach the car.
/// </summary>
internal sealed class RunFixture
{
    public const string RunSceneName = "Run";
    public const float Frame = 1f / 60f;
    private static readonly Vector3 OffTheRoad = new(50f, 0f, 0f);

    private RunFixture(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public MemoryStore Store => (MemoryStore)Game.Store;
    public RunSceneContext Context { get; private set; } = null!;
    public GameObject Car { get; private set; } = null!;
    public int Builds { get; private set; }

    public GlobalUI_Navegation Run => Context.RunController!;
    public PlayerHelt Helt => Car.GetComponent<PlayerHelt>()!;
    public CarFollower Follower => Game.Find<CarFollower>()!;
    public GameObject Shield => Car.GetChild(4);
    public float TimeScale => Game.Engine.Time.TimeScale;
    public string ScoreLabel => Run.scoreText!.Content;
    public double Now => Game.Engine.Time.RealtimeSinceStartupPrecise;

    /// <summary>A fresh installation's store, with the tutorial already done unless <paramref name="tutorialDone"/> is false.</summary>
    public static RunFixture Start(bool tutorialDone = true, Action<IKeyValueStore>? arrange = null, IAdsClient? ads = null, IGameServices? services = null, PlayerPreferences? preferences = null)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        if (tutorialDone)
        {
            SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        }

        arrange?.Invoke(store);
        RunFixture fixture = null!;
        var game = new HeadlessGame([new SceneDefinition("Menu", static _ => { }), new SceneDefinition(RunSceneName, scene => fixture.Build(scene))], store, ads: ads, gameServices: services, preferences: preferences);
        fixture = new RunFixture(game);
        game.LoadScene(RunSceneName);
        game.Step(Frame);
        return fixture;
    }

    /// <summary>Runs frames until the first countdown has released the car.</summary>
    public RunFixture Released()
    {
        Game.RunFor(CountdownDisplay.Duration + Frame, Frame);
        Assert.False(CarControler.stopMoving);
        return this;
    }

    public void Frames(int count) => Game.StepFrames(count, Frame);

    public void Seconds(float seconds) => Game.RunFor(seconds, Frame);

    /// <summary>Steps until the lose window's tally has finished.</summary>
    public void UntilBanked() => Frames(240);

    public void Collide(GameObject other) => Deliver("OnCollisionEnter", new Collision(other.GetComponent<Collider>()!));

    public void Touch(GameObject pickup) => Deliver("OnTriggerEnter", pickup.GetComponent<Collider>()!);

    // Handed over directly, so that each test meets exactly the contact it is about; the real-scene tests
    // meet traffic through the physics world.
    private void Deliver(string callback, object contact) =>
        typeof(PlayerHelt).GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(Helt, [contact]);

    public GameObject Obstacle(string tag, float mass = 2f)
    {
        var obstacle = Game.Engine.CreateObject(tag);
        obstacle.Tag = tag;
        obstacle.LocalPosition = OffTheRoad;
        obstacle.AddComponent<Rigidbody>(b => b.Mass = mass);
        obstacle.AddComponent<BoxCollider>();
        obstacle.AddComponent<EnemyMovement>(m =>
        {
            m.speed = 3f;
            m.isMoving = true;
        });
        Game.Engine.CreateObject("Body", obstacle);
        var effect = Game.Engine.CreateObject("Crash Effect", obstacle, active: false);
        effect.AddComponent<ParticleSystem>();
        return obstacle;
    }

    public GameObject Pickup(string tag)
    {
        var pickup = Game.Engine.CreateObject(tag);
        pickup.Tag = tag;
        pickup.LocalPosition = OffTheRoad;
        pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        return pickup;
    }

    public static Vector3 PendingForce(GameObject body) =>
        (Vector3)typeof(Rigidbody).GetField("PendingForce", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(body.GetComponent<Rigidbody>())!;

    public int Saved(string key) => SavedValues.ReadInt(Store, key);

    private void Build(Scene scene)
    {
        Builds++;
        var context = new RunSceneContext(scene);
        RunWorldBuilder.Build(context);
        RunServicesBuilder.Build(context);
        RunUiBuilder.Build(context);
        Context = context;
        Car = context.PlayerCar!;
    }
}
