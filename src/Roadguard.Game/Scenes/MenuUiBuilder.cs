/*
 * Assembles the whole menu scene in a fixed order around one MenuUi object. The layout builders
 * run first and store their panels, labels and buttons in it; the create methods then copy those
 * references into the controllers, and Build writes the controllers back into the same object.
 * That last step is what brings the buttons to life, since their handlers look up the controllers
 * through it when pressed. Finally Expose passes a selection of the results to the caller's
 * context.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>
/// Builds the menu: the forecourt with the showroom turntable, the camera, the main screen, the store,
/// the records screen, the settings and options, rate, quit and warning panels, the sounds and music, and the two components that run
/// them. The menu controller is created before any other component that reads the saved store.
/// </summary>
public static partial class MenuUiBuilder
{
    /// <summary>
    /// Call it once per scene; each call creates a full new set of objects. The context must
    /// already hold the scene, and its remaining menu fields are filled just before returning.
    /// </summary>
    public static void Build(MenuSceneContext context)
    {
        var scene = context.Scene;
        BuildCamera(scene);
        MenuBackdrop.Build(scene);
        // Built before the store, which takes its car portraits from the showroom's displays, and
        // passed again to CreateCarStore for the cars on show.
        var showroom = Showroom.Build(scene);

        var ui = new MenuUi { Canvas = UiKit.Canvas(scene, "Menu Canvas") };
        BuildTopBar(ui);
        BuildMainScreen(ui);
        BuildStore(ui, showroom);
        BuildRecords(ui);
        BuildSettings(ui);
        BuildOptions(ui);
        BuildRatePrompt(ui);
        BuildQuitPanel(ui);
        BuildWarnings(ui);
        BuildCoinLanding(ui);
        // Has to precede the create methods below, because they copy the click, unlock and alarm
        // sources from ui and would otherwise receive null.
        BuildSounds(scene, ui);
        BuildBoard(ui);

        // From here on ui is mostly read. A new panel or label must be built above this point to
        // reach a controller, and a new controller must be assigned to ui for button handlers to
        // find it.
        ui.Menu = CreateMenu(scene, ui);
        ui.Records = CreateRecords(scene, ui);
        ui.Options = CreateOptions(scene, ui);
        ui.CarStore = CreateCarStore(scene, ui, showroom);
        // The menu and the store refer to each other's work, but the menu is created first, so its
        // link to the store can be set only now.
        ui.Menu.storeUI = ui.CarStore;
        Expose(context, ui);
    }

    /// <summary>
    /// Position and pitch come from Showroom, so the camera stays matched to the turntable if that
    /// is moved. They are static values, which is why the camera can be made before the showroom is
    /// built.
    /// </summary>
    private static void BuildCamera(Scene scene)
    {
        var camera = scene.CreateObject("Menu Camera");
        camera.LocalPosition = Showroom.CameraPosition;
        camera.AddComponent<Camera>(c =>
        {
            c.Pitch = Showroom.CameraPitch;
            c.FieldOfView = 60f;
            // As wide across as in a 9:16 window, however tall: the turntable stays whole.
            c.MinimumWidthFieldOfView = 36f;
            c.SkyTop = Palette.SkyTop;
            c.SkyHorizon = Palette.SkyHorizon;
            c.FogStart = 8f;
            c.FogEnd = 40f;
        });
    }

    /// <summary>
    /// Effects and music live on separate objects. The three effects get a source each, so one can
    /// start without replacing the clip of another.
    /// </summary>
    private static void BuildSounds(Scene scene, MenuUi ui)
    {
        var sounds = scene.CreateObject("Menu Sounds");
        ui.Click = Sound(sounds, "Click", Sounds.Click);
        ui.Unlock = Sound(sounds, "Unlock", Sounds.Unlock);
        ui.Alarm = Sound(sounds, "Alarm", Sounds.Alarm);
        var music = scene.CreateObject("Menu Music");
        music.AddComponent<SetFramRate>();
        ui.Music = music.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.MenuMusic;
            s.Loop = true;
        });
        // The manager gets a list with a single track, the same clip the source already holds.
        // Changing the menu music means changing both places.
        music.AddComponent<MusicManager>(m => m.Backgroundmusic = [Sounds.MenuMusic]);
    }

    /// <summary>
    /// Creates a child object for the source, so several sounds can sit under one parent and be
    /// told apart by name.
    /// </summary>
    private static AudioSource Sound(GameObject parent, string name, AudioClip clip) =>
        parent.Engine.CreateObject(name, parent).AddComponent<AudioSource>(s => s.Clip = clip);

    /// <summary>
    /// Pure wiring: it creates nothing visible and copies references already in ui. Fields whose
    /// builder has not run would stay null here without any error at this point.
    /// </summary>
    private static ButtonZorbUI CreateMenu(Scene scene, MenuUi ui) =>
        scene.CreateObject("Menu Controller").AddComponent<ButtonZorbUI>(m =>
        {
            m.RateusWindow = ui.RateWindow;
            m.settings = ui.Settings;
            // The main screen is assigned twice, here and to playItems, so switching either one on
            // or off acts on the same object.
            m.menuItems = ui.MainScreen;
            m.soundandMusic = MenuIcons.SoundAndMusic();
            m.store = ui.Store;
            m.storeBTN = ui.StoreButton;
            m.playItems = ui.MainScreen;
            // Music first, sound second. The order carries the meaning, since the array does not
            // name its entries.
            m.musicsoundBTN = [ui.MusicSwitch, ui.SoundSwitch];
            m.quitgame = ui.QuitPanel;
            m.quitGameBTN = ui.QuitButton;
            m.backtoMenuBTN = ui.StoreBackButton;
            m.protectorTimeLine = ui.ProtectorBar;
            m.upgradePrice = ui.UpgradePrice;
            m.upgradeBTN = ui.UpgradeButton;
            m.Alarm = ui.CoinsWarning;
            m.coinsText = ui.CoinsLabel;
            m.scoresText = ui.ScoreLabel;
            m.buttonclick = ui.Click;
            m.unlock = ui.Unlock;
            m.alarm = ui.Alarm;
            m.steeringChoices = ui.SteeringChoices;
            m.steeringChosenColor = Palette.UiChosen;
            m.steeringOtherColor = Palette.UiMuted;
            m.menuMusic = ui.Music;
        });

    /// <summary>
    /// Puts two components on one object: the store logic, and StoreMarks, which gets a reference
    /// to that logic together with the rings, pictures and price labels. The store must come first
    /// so that the reference exists.
    /// </summary>
    private static ZorbCarMenue CreateCarStore(Scene scene, MenuUi ui, Showroom showroom)
    {
        // Loaded once and used twice, for the cars' paint and as the source of the swatches, so
        // both come from the same set.
        var textures = Showroom.SkinTextures();
        var storeObject = scene.CreateObject("Car Store");
        var carStore = storeObject.AddComponent<ZorbCarMenue>(s =>
        {
            s.carsBTN = ui.CarButtons;
            s.carLocksICON = ui.CarLocks;
            s.carshow = showroom.Displays;
            s.carshowBodies = showroom.Bodies;
            s.carTextures = textures;
            s.catTextures = Showroom.Swatches(textures);
            s.carprice = ui.CarPrice;
            s.priceBTN = ui.BuyCar;
            s.selectBTN = ui.SelectCar;
            s.Alarm = ui.CoinsWarning;
            s.coinsText = ui.CoinsLabel;
            s.tobeSet = ui.Swatches;
            s.textureItem = ui.SkinPanel;
            s.Prices = ui.SkinPrices;
            s.bycarTextureButtons = ui.BuySkin;
            s.selectcatTextureButtons = ui.UseSkin;
            s.unlockCarAlarm = ui.CarWarning;
            s.buttonclick = ui.Click;
            s.unlock = ui.Unlock;
            s.alarm = ui.Alarm;
            s.carNameText = ui.CarName;
            s.carNames = CarModels.Names;
            s.chosenCarBadge = ui.ChosenCarBadge;
            s.selectCaption = ui.SelectCaption;
            s.skinUseCaptions = ui.SkinUseCaptions;
        });
        storeObject.AddComponent<StoreMarks>(m =>
        {
            m.carStore = carStore;
            m.store = ui.Store;
            m.carTiles = ui.CarButtons;
            m.tileRing = ui.CarTileRing;
            m.swatches = ui.Swatches;
            m.swatchRing = ui.SwatchRing;
            m.skinPanel = ui.SkinPanel;
            m.oneFinish = ui.OneFinish;
            m.oneFinishPicture = ui.OneFinishPicture;
            m.carPictures = ui.CarPictures;
            m.coinsLabel = ui.CoinsLabel;
            // These two arrays run in parallel: index 0 is the car, 1 and 2 are the paint jobs, 3
            // is the protector upgrade. A price added to one needs its coin at the same index in
            // the other.
            m.prices = [ui.CarPrice, .. ui.SkinPrices, ui.UpgradePrice];
            m.priceCoins = [ui.CarPriceCoin, .. ui.SkinPriceCoins, ui.UpgradeCoin];
            m.affordable = Palette.UiText;
            m.unaffordable = Palette.UiMuted;
        });
        return carStore;
    }

    /// <summary>
    /// Copies a chosen part of ui to the context, after all controllers exist. Whatever is not
    /// listed here stays private to the builder.
    /// </summary>
    private static void Expose(MenuSceneContext context, MenuUi ui)
    {
        context.Canvas = ui.Canvas;
        context.MenuPanel = ui.MainScreen;
        context.CoinsLabel = ui.CoinsLabel;
        context.Menu = ui.Menu;
        context.CarStore = ui.CarStore;
        context.ClickSound = ui.Click;
        context.UnlockSound = ui.Unlock;
        context.AlarmSound = ui.Alarm;
    }
}
