using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Game.Services;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>
/// The car store: browses the eight cars on the showroom, buys cars and skins with coins, previews and
/// chooses skins, and picks the car for the next run. It keeps the catalogue row of the car on show.
/// </summary>
public sealed partial class ZorbCarMenue : Component
{
    /// <summary>
    /// Lies below every car index, so as the fallback for the saved car it matches no car on show,
    /// and ShowDriven turns it away as negative.
    /// </summary>
    private const int NoCar = -1;

    public Button[] carsBTN = [];
    public GameObject[] carLocksICON = [];
    public GameObject[] carshow = [];
    public Texture[] carTextures = [];
    /// <summary>
    /// Indexes carshowBodies when Paint runs; after LockCarDisplay it equals selectcarforby.
    /// </summary>
    private int selectcarfortexturing;
    private int selectcarforby;
    public Text? carprice;
    public GameObject? priceBTN;
    public GameObject? selectBTN;
    /// <summary>
    /// The save key and the marker that together prove the car on show is bought; byCar writes this
    /// same pair.
    /// </summary>
    private string storAddres = "";
    private string storevalue = "";
    /// <summary>
    /// Set only when an unbought car is shown, which is also when the price button is visible.
    /// </summary>
    private int price;
    public GameObject? Alarm;
    public Text? coinsText;
    /// <summary>
    /// Car index less one, as car 0 has no lock icon: car 4 uses icon 3.
    /// </summary>
    private int selectcarLockIcon;
    public Sprite[] catTextures = [];
    public Image[] tobeSet = [];
    public GameObject? textureItem;
    /// <summary>
    /// Price of skin 2; the next field holds that of skin 3.
    /// </summary>
    private int cartexturePrice1;
    private int cartexturePrice2;
    public Text[] Prices = [];
    private short selectTexture1;
    private short selectTexture2;
    private short selectTexture3;
    public GameObject[] bycarTextureButtons = [];
    public GameObject[] selectcatTextureButtons = [];
    private string bycarTexture2 = "";
    private string bycarTexture3 = "";
    public GameObject? unlockCarAlarm;
    public AudioSource? buttonclick;
    public AudioSource? unlock;
    public AudioSource? alarm;
    private string cartexture2byvalue = "";
    private string cartexture3byvalue = "";
    private bool playsoundfx;
    /// <summary>
    /// Together with playsoundfx this lets LockCarDisplay click; Start clears it first, so showing
    /// car 0 there is silent.
    /// </summary>
    private bool isinsotremenu;
    public LevelAds? intrestitialAd;
    public AdsManager? forInterestitial;
    private string deferentcarTexture = "";
    private string savecarTexture0 = "";
    private string savecarTexture1 = "";
    private string savecarTexture2 = "";

    /// <summary>The renderer of each display model that wears the skin, entry n for car n.</summary>
    public MeshRenderer?[] carshowBodies = [];

    /// <summary>Shows the name of the car on show; entry n of <see cref="carNames"/> names car n.</summary>
    public Text? carNameText;

    public string[] carNames = [];

    /// <summary>Shown while the car on show is the one the next run uses.</summary>
    public GameObject? chosenCarBadge;

    public int SelectedCar => selectcarforby;

    public bool Soundfx
    {
        set => playsoundfx = value;
    }

    public bool checkisinstoreMenu
    {
        set => isinsotremenu = value;
    }

    protected override void Start()
    {
        isinsotremenu = false;
        // The menu opens on the car the run drives, so a bought car never looks lost; a damaged choice shows car 0.
        if (!ShowDriven())
        {
            LockCarDisplay(0);
        }

        checkUnlocks();
    }

    public void LockCarDisplay(int index)
    {
        foreach (var model in carshow)
        {
            model.SetActive(false);
        }

        carshow[index].SetActive(true);
        if (carNameText is not null && index < carNames.Length)
        {
            carNameText.Content = carNames[index];
        }

        ShowChosenBadge(index);

        var row = Catalogue[index];
        if (index == 0)
        {
            textureItem?.SetActive(true);
            selectBTN?.SetActive(true);
            priceBTN?.SetActive(false);
            storAddres = row.Keys.BuyKey;
            storevalue = row.Keys.BoughtMarker;
            selectcarforby = 0;
            selectcarfortexturing = 0;
            LoadSkinRow(row);
        }
        else
        {
            // Cars without skins keep the skin fields of the car shown before; their panel is hidden.
            if (row.Skins is not null)
            {
                LoadSkinRow(row);
                textureItem?.SetActive(true);
            }
            else
            {
                textureItem?.SetActive(false);
            }

            selectcarLockIcon = index - 1;
            storAddres = row.Keys.BuyKey;
            storevalue = row.Keys.BoughtMarker;
            selectcarforby = index;
            if (SavedValues.Holds(Store, storAddres, storevalue))
            {
                enableSelecting();
            }
            else
            {
                enableBying();
                price = row.Price;
                carprice?.ShowNumber(price);
            }

            selectcarfortexturing = index;
        }

        Prices[0].ShowNumber(cartexturePrice1);
        Prices[1].ShowNumber(cartexturePrice2);
        checkbyTextures();
        _skinOnShow = row.Skins is null ? 0 : ChosenSkin();
        ShowSkinInUse();
        if (isinsotremenu && playsoundfx)
        {
            buttonclick?.Play();
        }
    }

    /// <summary>
    /// Call it only for a row with skins, as both skin parts are taken as not null. The three
    /// texture entries are consecutive: car 4 starts at 6 and so uses 6, 7 and 8, for the sprites
    /// here and the textures in Paint.
    /// </summary>
    private void LoadSkinRow(StoreRow row)
    {
        var keys = row.Keys.Skins!;
        var prices = row.Skins!;
        deferentcarTexture = keys.ChosenKey;
        savecarTexture0 = keys.Markers[0];
        savecarTexture1 = keys.Markers[1];
        savecarTexture2 = keys.Markers[2];
        bycarTexture2 = keys.PurchaseKeys[0];
        bycarTexture3 = keys.PurchaseKeys[1];
        cartexture2byvalue = keys.BoughtMarkers[0];
        cartexture3byvalue = keys.BoughtMarkers[1];
        cartexturePrice1 = prices.Skin2;
        cartexturePrice2 = prices.Skin3;
        selectTexture1 = prices.FirstTexture;
        selectTexture2 = (short)(prices.FirstTexture + 1);
        selectTexture3 = (short)(prices.FirstTexture + 2);
        tobeSet[0].Sprite = catTextures[selectTexture1];
        tobeSet[1].Sprite = catTextures[selectTexture2];
        tobeSet[2].Sprite = catTextures[selectTexture3];
    }

    /// <summary>
    /// Only hides icons and never brings one back, so the locks are expected to be visible
    /// beforehand. It starts at 1 because car 0 has no icon.
    /// </summary>
    public void checkUnlocks()
    {
        for (var n = 1; n < Catalogue.Length; n++)
        {
            if (SavedValues.Holds(Store, Catalogue[n].Keys.BuyKey, Catalogue[n].Keys.BoughtMarker))
            {
                carLocksICON[n - 1].SetActive(false);
            }
        }
    }

    /// <summary>
    /// Serves both a car found bought and one just paid for. The test on selectcarforby keeps car 0
    /// from hiding another car's lock.
    /// </summary>
    public void enableSelecting()
    {
        if (selectcarforby > 0)
        {
            carLocksICON[selectcarLockIcon].SetActive(false);
        }

        selectBTN?.SetActive(true);
        priceBTN?.SetActive(false);
    }

    public void enableBying()
    {
        selectBTN?.SetActive(false);
        priceBTN?.SetActive(true);
    }

    /// <summary>
    /// Saves the index without checking the purchase; the select button that LockCarDisplay shows
    /// or hides is what limits it to bought cars.
    /// </summary>
    public void SetCar_ForPlay()
    {
        Click();
        SavedValues.WriteInt(Store, SavedKeys.PlayerCar, selectcarforby);
        ShowChosenBadge(selectcarforby);
    }

    // Only the badge and the select caption read the chosen car here: a damaged entry shows no car as chosen, as the run then has none.
    private void ShowChosenBadge(int car)
    {
        // Read from the save each time, so the badge and caption follow what was last written.
        var chosen = SavedValues.ReadIntOr(Store, SavedKeys.PlayerCar, NoCar, Log) == car;
        chosenCarBadge?.SetActive(chosen);
        selectCaption?.Content = chosen ? InUseCaption : SelectCaption;
    }

    public void OK_No_Car_Unlocked()
    {
        Click();
        unlockCarAlarm?.SetActive(false);
    }

    private void Click() => PlayIfSoundOn(buttonclick);

    private void PlayIfSoundOn(AudioSource? source)
    {
        if (playsoundfx)
        {
            source?.Play();
        }
    }
}
