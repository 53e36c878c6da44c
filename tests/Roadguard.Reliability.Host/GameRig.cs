using Roadguard.Game.Menu;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Reliability.Host;

/// <summary>
/// The whole game on a headless engine with the local ad network, and the player's moves that reach the
/// store: opening the menu, playing and banking a run, buying in the car store and watching a rewarded video.
/// </summary>
public sealed class GameRig
{
    public const float Frame = 1f / 60f;

    // Quick enough that a video pays within a second of simulated time.
    private static readonly LocalAdsOptions QuickAds = new()
    {
        FillRate = 1,
        LoadDelaySeconds = 0.2,
        CloseDelaySeconds = 0.3,
        VideoSeconds = 0.5,
    };

    public GameRig(IKeyValueStore store, ulong seed = 1, IRunHistory? history = null, IGameServices? gameServices = null)
    {
        Ads = new LocalAdsClient(new GameLog(), QuickAds with { Seed = seed });
        Game = new HeadlessGame(GameScenes.All, store, seed, ads: Ads, history: history, gameServices: gameServices);
    }

    public HeadlessGame Game { get; }
    public LocalAdsClient Ads { get; }
    public Engine Engine => Game.Engine;
    public IKeyValueStore Store => Game.Store;
    public GlobalUI_Navegation? Run => Game.Find<GlobalUI_Navegation>();
    public bool QuitRequested => Engine.Application.QuitRequested;

    /// <summary>The game on a data folder as the desktop opens it: the store and the run history in it.</summary>
    public static GameRig OnFolder(string folder, ulong seed = 1, GameLog? log = null)
    {
        log ??= new GameLog();
        return new(new JsonFileStore(folder, log, check: CoinHalvesCheck.Problem), seed, new RunHistoryFolder(folder, log));
    }

    public void Step() => Game.Step(Frame);

    public void Seconds(float seconds) => Game.RunFor(seconds, Frame);

    /// <summary>Steps until <paramref name="done"/> holds; false when it did not within the time given.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var frames = (int)(seconds / Frame); frames > 0 && !done(); frames--)
        {
            Step();
        }

        return done();
    }

    public void OpenMenu()
    {
        Game.LoadScene(SceneNames.MenuIndex);
        Step();
    }

    /// <summary>Opens a run and gets it driving, through the tutorial the first time.</summary>
    public GlobalUI_Navegation StartRun()
    {
        var run = OpenRun();
        if (run.howtoplay is { ActiveSelf: true })
        {
            run.RealStart();
        }

        Seconds(3.2f);
        return run;
    }

    public GlobalUI_Navegation OpenRun()
    {
        Game.LoadScene(SceneNames.RunIndex);
        Step();
        return Run ?? throw new InvalidOperationException("The run scene has no run controller.");
    }

    /// <summary>A short run whose coins are set, left for the menu, which banks it.</summary>
    /// <param name="banking">Told just before the banking call.</param>
    public void BankRun(int coins, Action? banking = null)
    {
        var run = StartRun();
        Seconds(0.5f);
        run.setCoins = coins;
        banking?.Invoke();
        run.MainMenue();
        Step();
    }

    /// <summary>Opens the car store on <paramref name="car"/> and buys it when the store offers it; true when coins were spent.</summary>
    public bool BuyCar(int car)
    {
        OpenMenu();
        Press("Garage Button");
        Press("Car Button " + car);
        if (!Object("Buy Car").ActiveInHierarchy)
        {
            return false;
        }

        var before = Coins;
        Press("Buy Car");
        return Coins < before;
    }

    /// <summary>Presses the watch-video button, watches the video to its end and closes it; true when it paid.</summary>
    public bool WatchRewardedVideo()
    {
        OpenMenu();
        Seconds(0.5f);
        var before = Coins;
        Press("Watch Video");
        if (!StepUntil(() => Ads.Current is { CanClose: true }, 3f))
        {
            return false;
        }

        Ads.Current!.Close();
        Seconds(1f);
        return Coins > before;
    }

    /// <summary>Closes whatever ad covers the screen once its close button shows, as a player would.</summary>
    public void CloseAdWhenPossible()
    {
        if (Ads.Current is { CanClose: true } overlay)
        {
            overlay.Close();
        }
    }

    public void Press(string name)
    {
        var button = Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.");
        button.Press();
        Step();
    }

    public bool IsShown(string name) => Find(Game.ActiveScene.RootObjects, name)?.ActiveInHierarchy == true;

    public GameObject Object(string name) =>
        Find(Game.ActiveScene.RootObjects, name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    public int Coins => CoinLedger.Balance(Store);

    public int PlayerCoins => Store.GetInt(SavedKeys.PlayerCoins);

    public ZorbCarMenue? CarStore => Game.Find<ZorbCarMenue>();

    private static GameObject? Find(IReadOnlyList<GameObject> objects, string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name)
            {
                return objects[i];
            }

            if (Find(objects[i].Children, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
