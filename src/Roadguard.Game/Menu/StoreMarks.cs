using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

/// <summary>
/// What the garage marks as it is browsed: a ring round the tile of the car on show and round the
/// swatch it wears, prices the balance cannot pay dimmed (their buttons still answer), a card where a
/// car has no skins, and the driven car back on the turntable once the garage closes.
/// </summary>
public sealed class StoreMarks : Component
{
    public ZorbCarMenue? carStore;
    public GameObject? store;
    public Button[] carTiles = [];
    public GameObject? tileRing;
    public Image[] swatches = [];
    public GameObject? swatchRing;
    public GameObject? skinPanel;
    public GameObject? oneFinish;

    /// <summary>The picture on the one-finish card, which shows the car on show.</summary>
    public Image? oneFinishPicture;
    public Sprite[] carPictures = [];
    public Text? coinsLabel;

    /// <summary>Price labels with the coin icon beside each.</summary>
    public Text[] prices = [];
    public Image[] priceCoins = [];
    public Color affordable = Color.White;
    public Color unaffordable = Color.White;

    private bool _storeWasOpen;

    protected override void Update()
    {
        var open = store is { ActiveInHierarchy: true };
        if (_storeWasOpen && !open)
        {
            carStore?.ShowDriven();
        }

        _storeWasOpen = open;
        DimUnaffordable();
        if (!open || carStore is null)
        {
            return;
        }

        Follow(tileRing, carTiles[carStore.SelectedCar].GameObject);
        Follow(swatchRing, swatches[Math.Clamp(carStore.SkinOnShow, 0, swatches.Length - 1)].GameObject);
        oneFinish?.SetActive(skinPanel is { ActiveSelf: false });
        if (oneFinishPicture is not null && carStore.SelectedCar < carPictures.Length)
        {
            oneFinishPicture.Sprite = carPictures[carStore.SelectedCar];
        }
    }

    private static void Follow(GameObject? ring, GameObject target)
    {
        if (ring is not null && target.Parent == ring.Parent)
        {
            ring.LocalPosition = target.LocalPosition;
        }
    }

    private void DimUnaffordable()
    {
        if (coinsLabel is null || !coinsLabel.TryReadNumber(out var balance))
        {
            return;
        }

        for (var i = 0; i < prices.Length; i++)
        {
            var tooDear = prices[i].TryReadNumber(out var price) && price > balance;
            prices[i].Color = tooDear ? unaffordable : affordable;
            if (i < priceCoins.Length)
            {
                priceCoins[i].Color = tooDear ? Color.White.WithAlpha(110) : Color.White;
            }
        }
    }
}
