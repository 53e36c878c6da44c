using Roadguard.Game.Menu;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Layout;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

/// <summary>The real menu scene on a headless game, with a store that tests may prepare before the menu starts.</summary>
internal sealed class MenuFixture
{
    public const string StorePage = "https://example.test/store/page";
    public const string MoreGames = "https://example.test/store/search?q=maker";

    private MenuFixture(MemoryStore store, IAdsClient? ads, IGameServices? gameServices, PlayerPreferences? preferences)
    {
        Store = store;
        Game = new HeadlessGame(GameScenes.All, store, ads: ads, gameServices: gameServices, urlOpener: Urls, settings: new Settings(new Dictionary<string, string>
        {
            [GameSettings.StorePageUrl] = StorePage,
            [GameSettings.MoreGamesUrl] = MoreGames,
        }), preferences: preferences);
    }

    public MemoryStore Store { get; }
    public HeadlessGame Game { get; }
    public RecordingUrlOpener Urls { get; } = new();

    public ButtonZorbUI Menu => Game.Find<ButtonZorbUI>()!;
    public ZorbCarMenue CarStore => Game.Find<ZorbCarMenue>()!;

    /// <summary>Loads the menu and runs its first frame; <paramref name="prepare"/> sees a store that already holds the first-run defaults.</summary>
    public static MenuFixture Start(Action<IKeyValueStore>? prepare = null, IAdsClient? ads = null, IGameServices? gameServices = null, PlayerPreferences? preferences = null)
    {
        var store = new MemoryStore();
        if (prepare is not null)
        {
            FirstRunDefaults.Apply(store);
            prepare(store);
        }

        var fixture = new MenuFixture(store, ads, gameServices, preferences);
        fixture.Game.LoadScene(SceneNames.MenuIndex);
        fixture.Game.Step();
        return fixture;
    }

    /// <summary>The menu with the stored music and sound switches, its settings panel opened without a click, so that a test counts only the clicks it causes.</summary>
    public static MenuFixture WithSwitches(bool music, bool sound)
    {
        var menu = Start(store =>
        {
            SavedValues.WriteText(store, SavedKeys.BackgroundMusic, music ? SavedMarkers.MusicOn : SavedMarkers.MusicOff);
            SavedValues.WriteText(store, SavedKeys.SoundEffects, sound ? SavedMarkers.SoundOn : SavedMarkers.SoundOff);
        });
        menu.Object("Settings").SetActive(true);
        return menu;
    }

    public static void SetCoins(IKeyValueStore store, int coins)
    {
        SavedValues.WriteInt(store, SavedKeys.Coins, coins);
        store.SetInt(SavedKeys.PlayerCoins, coins);
    }

    public string Read(string key) => SavedValues.ReadText(Store, key);

    public int Coins => SavedValues.ReadInt(Store, SavedKeys.Coins);

    public int PlayerCoins => Store.GetInt(SavedKeys.PlayerCoins);

    /// <summary>Clicks the active button whose object carries <paramref name="name"/>, as the host does.</summary>
    public void Press(string name)
    {
        var button = Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.");
        Assert.True(button.Press(), $"'{name}' did not take the click.");
        Game.Step();
    }

    public GameObject Object(string name) => FindIn(Game.ActiveScene.RootObjects, name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public Text Label(string name) => Object(name).GetComponent<Text>()!;

    /// <summary>The label named <paramref name="name"/> inside the object named <paramref name="within"/>.</summary>
    public Text Label(string name, string within) => FindIn(Object(within).Children, name)!.GetComponent<Text>()!;

    public AudioSource Sound(string name) => Object(name).GetComponent<AudioSource>()!;

    /// <summary>Plays since the scene loaded, per menu sound.</summary>
    public (int Click, int Unlock, int Alarm) Plays => (Sound("Click").PlayCount, Sound("Unlock").PlayCount, Sound("Alarm").PlayCount);

    public void PressBack()
    {
        Game.PressBack();
        Game.Step();
    }

    private static GameObject? FindIn(IReadOnlyList<GameObject> objects, string name) => UiTree.Find(objects, name);
}

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
