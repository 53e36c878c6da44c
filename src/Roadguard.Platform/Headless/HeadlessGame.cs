using System.Numerics;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform;

/// <summary>
/// The engine without a window, on a simulated clock: tests, benchmarks and replays build a scene,
/// step frames of a chosen duration, touch the screen and read what the components did.
/// </summary>
public sealed class HeadlessGame
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessGame(IReadOnlyList<SceneDefinition> scenes, IKeyValueStore? store = null, ulong seed = 1,
        IAdsClient? ads = null, IGameServices? gameServices = null, IUrlOpener? urlOpener = null, Settings? settings = null,
        History.IRunHistory? history = null, Replay.IReplayScreen? replayScreen = null, Preferences.PlayerPreferences? preferences = null)
    {
        Clock = new SimulatedClock();
        Store = store ?? new MemoryStore();
        Engine = new Engine(new EngineOptions
        {
            Clock = Clock,
            Store = Store,
            Scenes = scenes,
            Seed = seed,
            Ads = ads,
            GameServices = gameServices,
            UrlOpener = urlOpener,
            Settings = settings ?? Settings.Empty,
            History = history,
            ReplayScreen = replayScreen,
            Preferences = preferences,
        });
    }

    /// <summary>A game with one scene built by <paramref name="build"/>, loaded at once.</summary>
    public static HeadlessGame WithScene(Action<Scene> build, IKeyValueStore? store = null, ulong seed = 1)
    {
        var game = new HeadlessGame([new SceneDefinition("Test", build)], store, seed);
        game.Engine.Scenes.LoadImmediately(0);
        return game;
    }

    public Engine Engine { get; }
    public SimulatedClock Clock { get; }
    public IKeyValueStore Store { get; }
    public Scene ActiveScene => Engine.Scenes.ActiveScene;

    public void LoadScene(string name) => Engine.Scenes.LoadImmediately(name);

    public void LoadScene(int buildIndex) => Engine.Scenes.LoadImmediately(buildIndex);

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(float seconds = DefaultFrame)
    {
        Engine.Tape.Capture(Engine, seconds, focusChange: null);
        Clock.Advance(seconds);
        Engine.RunFrame();
    }

    /// <summary>Runs one recorded or scripted frame: its input, then its duration on the clock.</summary>
    public void Step(Replay.InputFrame frame)
    {
        Engine.Tape.Add(frame);
        frame.ApplyTo(Engine);
        Clock.Advance(frame.Duration);
        Engine.RunFrame();
    }

    public void StepFrames(int frames, float frameSeconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrame)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        StepFrames(frames, frameSeconds);
    }

    public void SetScreen(int width, int height)
    {
        Engine.Input.ScreenWidth = width;
        Engine.Input.ScreenHeight = height;
    }

    public void Touch(float x, float y, int fingerId = 0) => Engine.Input.SetTouch(new Touch(fingerId, new Vector2(x, y)));

    public void Release() => Engine.Input.ClearTouches();

    public void Tilt(float x) => Engine.Input.Acceleration = new Vector3(x, 0f, 0f);

    public void PressBack() => Engine.Input.BackPressed = true;

    public void SetFocus(bool hasFocus) => Engine.SetFocus(hasFocus);

    public void Quit() => Engine.NotifyQuit();

    public T? Find<T>() where T : class => Engine.FindObjectOfType<T>();
}
