/*
 * Drives a headless game with two scenes, "Menu" and "Run", and checks when a scene switch takes
 * hold and what survives it. Build enters the menu and runs one frame; the tests then request
 * loads by index, by name or asynchronously, and step on. The scene builders write the components
 * they create into a shared World, so a test can compare objects from before and after a switch.
 */
namespace Roadguard.Platform.Tests.Core;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
        public bool Destroyed;
        public bool HasStarted;
        public Action<Marker>? OnUpdate;

        protected internal override void Start() => HasStarted = true;
        protected internal override void Update() => OnUpdate?.Invoke(this);
        protected internal override void OnDestroy() => Destroyed = true;
    }

    private sealed class World
    {
        public Marker Menu = null!;
        public Marker Music = null!;
        /// <summary>
        /// Stays null until the "Run" builder has executed, which lets a test detect whether that
        /// scene exists yet.
        /// </summary>
        public Marker Run = null!;
        public int RunBuilds;
    }

    private static (HeadlessGame Game, World World) Build()
    {
        var world = new World();
        var game = new HeadlessGame(
        [
            new SceneDefinition("Menu", scene =>
            {
                world.Menu = scene.CreateObject("MenuController").AddComponent<Marker>();
                var music = scene.CreateObject("MusicPlayer");
                world.Music = music.AddComponent<Marker>();
                // Moves the music object out of the menu scene, so it should outlive the switch
                // that destroys MenuController.
                scene.Engine.DontDestroyOnLoad(music);
            }),
            new SceneDefinition("Run", scene =>
            {
                world.RunBuilds++;
                world.Run = scene.CreateObject("RunController").AddComponent<Marker>();
            }),
        ]);
        game.LoadScene(0);
        game.Step();
        return (game, world);
    }

    [Theory]
    [InlineData("Run")]
    [InlineData("1")]
    public void Load_TakesEffectAfterTheFrame_DestroyingTheOldScene_ButNotItsSurvivors(string target)
    {
        var (game, world) = Build();
        var menu = world.Menu;
        var sawOldSceneAfterLoad = false;
        menu.OnUpdate = m =>
        {
            // "1" parses and takes the index overload; "Run" does not and takes the name overload.
            // Both must end in the same scene.
            if (int.TryParse(target, out var index))
            {
                m.Scenes.Load(index);
            }
            else
            {
                m.Scenes.Load(target);
            }

            sawOldSceneAfterLoad = m.Scenes.ActiveSceneName == "Menu" && !m.IsDestroyed;
        };
        // Runs in the same frame as the load request; a Run scene built in the middle of the
        // updates would turn the flag false.
        world.Music.OnUpdate = _ => sawOldSceneAfterLoad &= world.Run is null;

        game.Step();

        Assert.True(sawOldSceneAfterLoad);
        Assert.Equal("Run", game.Engine.Scenes.ActiveSceneName);
        Assert.True(menu.IsDestroyed && menu.Destroyed);
        Assert.False(world.Music.IsDestroyed || world.Music.Destroyed);
        Assert.Contains(world.Music.GameObject, game.Engine.PersistentScene.RootObjects);
        // The new scene is built at the end of the step, too late for Start, which waits for the
        // next one.
        Assert.False(world.Run.HasStarted);
        game.Step();
        Assert.True(world.Run.HasStarted);
    }

    [Fact]
    public void ReloadingTheActiveSceneByName_BuildsItAfresh()
    {
        var (game, world) = Build();
        game.Engine.Scenes.Load("Run");
        game.Step();
        var first = world.Run;

        // Naming the scene that is already active must not be a no-op: the builder runs a second
        // time and the first marker is destroyed.
        game.Engine.Scenes.Load(game.Engine.Scenes.ActiveSceneName);
        game.Step();

        Assert.Equal(2, world.RunBuilds);
        Assert.True(first.IsDestroyed);
        Assert.False(world.Run.IsDestroyed);
        Assert.Throws<ArgumentException>(() => game.Engine.Scenes.Load("SelectLevel"));
    }

    [Fact]
    public void LoadAsync_ReportsClimbingProgress_AndIsDoneWhenTheSceneHasSwitched()
    {
        var (game, _) = Build();

        var load = game.Engine.Scenes.LoadAsync(1);
        var progress = new List<float>();
        // The cap of 20 makes a load that never finishes fail the test instead of hanging it.
        while (!load.IsDone && progress.Count < 20)
        {
            Assert.Equal("Menu", game.Engine.Scenes.ActiveSceneName);
            game.Step();
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.Equal("Run", game.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, progress[^1]);
        Assert.InRange(progress.Count, 3, 12);
        Assert.Equal(progress.Order(), progress);
        // Leaves out the last value, which is exactly 1; until the switch, progress stays at or
        // below 0.9.
        Assert.All(progress[..^1], p => Assert.InRange(p, 0.01f, 0.9f));
    }
}
