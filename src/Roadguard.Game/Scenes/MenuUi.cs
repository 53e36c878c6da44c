/*
 * Carries references to the menu's objects and components from the code that lays them out to the
 * code that wires them, and has no behaviour of its own. Only the canvas is demanded at
 * construction; the rest is assigned as the layout proceeds. Until then a single reference is null
 * despite its non-nullable type, and an array is empty, so a member may be read only after the
 * step that sets it.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

/// <summary>What the menu's layout made, gathered so that the two components can be handed their scene values.</summary>
internal sealed class MenuUi
{
    /// <summary>
    /// An object initialiser that leaves this out does not compile, and it cannot be reassigned
    /// later, so the root stays the same while the other members are filled in.
    /// </summary>
    public required GameObject Canvas { get; init; }

    /// <summary>
    /// MenuServicesBuilder reads the controller and the store from MenuSceneContext, not from here,
    /// so setting these two does not by itself make them available to it.
    /// </summary>
    public ButtonZorbUI Menu { get; set; } = null!;
    public ZorbCarMenue CarStore { get; set; } = null!;

    public Text CoinsLabel { get; set; } = null!;
    public Text ScoreLabel { get; set; } = null!;
    public GameObject QuitButton { get; set; } = null!;

    public GameObject MainScreen { get; set; } = null!;
    public Button StoreButton { get; set; } = null!;
    /// <summary>
    /// Held as an Image rather than its GameObject, which keeps properties such as Color and
    /// FillAmount within reach without a component lookup.
    /// </summary>
    public Image ProtectorBar { get; set; } = null!;
    public Text UpgradePrice { get; set; } = null!;
    public Image UpgradeCoin { get; set; } = null!;
    /// <summary>
    /// A plain object, unlike StoreButton: a Button leads to its GameObject and takes listeners
    /// directly, whereas from here the Button component has to be looked up first.
    /// </summary>
    public GameObject UpgradeButton { get; set; } = null!;

    public GameObject Store { get; set; } = null!;
    public GameObject StoreBackButton { get; set; } = null!;
    public Text CarName { get; set; } = null!;
    public GameObject ChosenCarBadge { get; set; } = null!;
    /// <summary>
    /// Before the layout assigns it, a loop over this array runs zero times without an error, while
    /// CarButtons[0] throws an IndexOutOfRangeException.
    /// </summary>
    public Button[] CarButtons { get; set; } = [];
    public GameObject[] CarLocks { get; set; } = [];
    public Text CarPrice { get; set; } = null!;
    public Image CarPriceCoin { get; set; } = null!;
    public GameObject CarTileRing { get; set; } = null!;
    public GameObject SwatchRing { get; set; } = null!;
    public GameObject OptionsClose { get; set; } = null!;
    public GameObject OptionsTabRow { get; set; } = null!;
    public GameObject OneFinish { get; set; } = null!;
    public Image OneFinishPicture { get; set; } = null!;
    public Sprite[] CarPictures { get; set; } = [];
    public Text SelectCaption { get; set; } = null!;
    public Text[] SkinUseCaptions { get; set; } = [];
    public Image[] SkinPriceCoins { get; set; } = [];
    public GameObject BuyCar { get; set; } = null!;
    public GameObject SelectCar { get; set; } = null!;
    public GameObject SkinPanel { get; set; } = null!;
    /// <summary>
    /// The skin arrays are assigned separately and their lengths are not compared here, so code
    /// that walks several with one index relies on the layout filling them in the same order and
    /// number.
    /// </summary>
    public Image[] Swatches { get; set; } = [];
    public Text[] SkinPrices { get; set; } = [];
    public GameObject[] BuySkin { get; set; } = [];
    public GameObject[] UseSkin { get; set; } = [];

    public GameObject Settings { get; set; } = null!;
    public Image[] SteeringChoices { get; set; } = [];
    public GameObject MusicSwitch { get; set; } = null!;
    public GameObject SoundSwitch { get; set; } = null!;

    /// <summary>
    /// The qualifier belongs to the type name. In expressions inside this class, Options alone
    /// means this property; Records below works the same way.
    /// </summary>
    public Options.OptionsScreen Options { get; set; } = null!;
    public GameObject OptionsPanel { get; set; } = null!;
    public GameObject[] OptionsPages { get; set; } = [];
    public Image[] OptionsTabs { get; set; } = [];
    public Slider MusicSlider { get; set; } = null!;
    public Slider EffectsSlider { get; set; } = null!;
    public Text MusicValue { get; set; } = null!;
    public Text EffectsValue { get; set; } = null!;
    public Button FullscreenToggle { get; set; } = null!;
    public Button VSyncToggle { get; set; } = null!;
    public Image[] AntialiasChoices { get; set; } = [];
    public Button[] KeySlots { get; set; } = [];
    public Text KeysMessage { get; set; } = null!;
    public Button[] PadSlots { get; set; } = [];
    public Image[] PadPictures { get; set; } = [];
    public Text PadMessage { get; set; } = null!;
    public Text LanguageName { get; set; } = null!;
    public Button ScreenShakeToggle { get; set; } = null!;
    public Button ReducedFlashesToggle { get; set; } = null!;
    public Button HighContrastToggle { get; set; } = null!;
    public Image[] TextSizeChoices { get; set; } = [];

    public GameObject RateWindow { get; set; } = null!;
    public GameObject QuitPanel { get; set; } = null!;
    public GameObject CoinsWarning { get; set; } = null!;
    public GameObject CarWarning { get; set; } = null!;

    public Records.RecordsScreen Records { get; set; } = null!;
    public GameObject RecordsPanel { get; set; } = null!;
    public Text RecordsBest { get; set; } = null!;
    public Text RecordsRuns { get; set; } = null!;
    public Text RecordsTime { get; set; } = null!;
    public Text RecordsCoins { get; set; } = null!;
    public Text RecordsChartCaption { get; set; } = null!;
    public Records.RunChart RecordsChart { get; set; } = null!;
    public Button RecordsWatch { get; set; } = null!;
    public Text RecordsWatchCaption { get; set; } = null!;
    public Text RecordsVerdict { get; set; } = null!;

    /// <summary>
    /// AdsManager gets its click, unlock and alarm sounds from MenuSceneContext, so a source
    /// replaced here has to be replaced there too.
    /// </summary>
    public AudioSource Click { get; set; } = null!;
    public AudioSource Unlock { get; set; } = null!;
    public AudioSource Alarm { get; set; } = null!;
    public AudioSource Music { get; set; } = null!;
}
