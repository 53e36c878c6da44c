using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Game.Services;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>
/// The menu's controller. At creation it prepares the saved store before anything else reads it; at start
/// it fills the main screen; afterwards it serves the menu's buttons. Split by concern into partial files.
/// </summary>
public sealed partial class ButtonZorbUI : Component
{
    public static ButtonZorbUI? instance;

    public GameObject? RateusWindow;
    public GameObject? settings;
    public GameObject? menuItems;
    public Sprite[] soundandMusic = [];
    public GameObject? store;
    public Button? storeBTN;
    public GameObject? playItems;
    public GameObject[] musicsoundBTN = [];
    public GameObject? quitgame;
    public GameObject? quitGameBTN;
    public GameObject? backtoMenuBTN;
    public Image? protectorTimeLine;
    /// <summary>
    /// The number of steps on the upgrade bar; remidedamount is the share of the bar that one step
    /// fills.
    /// </summary>
    private int lastupgradeValue;
    private float remidedamount;
    /// <summary>
    /// Upgrades still to buy, counted down by 1 per purchase; setDiscount is the part of the bar
    /// they leave empty.
    /// </summary>
    private float tobeDiscount;
    private float setDiscount;
    private bool musiconoff;
    private bool soundonoff;
    public Text? upgradePrice;
    public GameObject? upgradeBTN;
    public GameObject? Alarm;
    private int upgradevalue;
    public Text? coinsText;
    public Text? scoresText;
    public AudioSource? buttonclick;
    public AudioSource? unlock;
    public AudioSource? alarm;
    /// <summary>
    /// Gates the menu's sounds. It is set from the saved switch at the beginning of Start and must
    /// follow each toggle.
    /// </summary>
    public bool playSFX;
    public ZorbCarMenue? storeUI;
    public AdsManager? forInterestitial;
    public LevelAds? interastitialAd;

    public float DiscountValue => tobeDiscount;

    public int UpgradeValues => upgradevalue;

    protected override void Awake()
    {
        RateusWindow?.SetActive(false);
        // A controller of another engine (a game thrown away, as tests do) is no live controller either.
        if (instance is null || instance.IsDestroyed || instance.Engine != Engine)
        {
            instance = this;
        }

        FirstRunDefaults.Apply(Store, Log);
        CoinConsistencyCheck.Run(Store, Application, Log);
        // A game that quits on its saved data leaves that data as it found it.
        if (!Application.QuitRequested)
        {
            Records.BankedRuns.Reconcile(Store, Engine.History, Log);
        }
    }

    protected override void Start()
    {
        // A saved value that cannot be read ends the start where it is read, as it ends any operation; the
        // screen is the main screen all the same, not the scene's every panel at once.
        try
        {
            FillFromSavedState();
        }
        finally
        {
            ShowMainScreen();
        }

        ShowSteeringMode();
        if (SavedValues.Holds(Store, SavedKeys.RatePromptArmed, SavedMarkers.RatePromptArmed))
        {
            Invoke(nameof(ShowRateUs_Window), 2f);
        }
    }

    private void FillFromSavedState()
    {
        checkBG_SFX_ON_Off();
        upgradevalue = SavedValues.ReadInt(Store, SavedKeys.UpgradeValue);
        upgradePrice?.ShowNumber(upgradevalue);
        tobeDiscount = SavedValues.ReadFloat(Store, SavedKeys.TotalDiscount);
        if (tobeDiscount == 0f)
        {
            upgradeBTN?.SetActive(false);
        }

        FillProtectorBar();
        coinsText?.ShowStored(SavedValues.ReadText(Store, SavedKeys.Coins));
        scoresText?.ShowStored(SavedValues.ReadText(Store, SavedKeys.TotalScore));
    }

    private void ShowMainScreen()
    {
        storeBTN?.Interactable = true;
        quitGameBTN?.SetActive(true);
        playItems?.SetActive(true);
        store?.SetActive(false);
        settings?.SetActive(false);
        musiconoff = true;
        soundonoff = true;
        quitgame?.SetActive(false);
    }

    private void Click()
    {
        if (playSFX)
        {
            buttonclick?.Play();
        }
    }
}
