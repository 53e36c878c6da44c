/*
 * Builds the garage: a header, arrows to step through the cars, and a lower deck with the car
 * tiles, the buy and select buttons and the paint jobs. BuildStore makes the frame and the car
 * pictures, then calls the deck builders, which add their parts to the same deck and record them
 * in MenuUi. Presses go to ui.CarStore or ui.Menu, looked up when they happen because both are
 * created after the layout. Several controls share one spot on purpose, such as buy and select,
 * and the components that receive them decide which is visible.
 */
using System.Globalization;
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    /// <summary>
    /// X positions of the three paint columns, measured from the panel's centre. The swatch and the
    /// buttons below it use the same entry, which keeps them lined up.
    /// </summary>
    private static readonly float[] SwatchColumns = [-300f, 0f, 300f];
    private const float CarTileSize = 112f;
    /// <summary>
    /// Centre to centre, so tiles 112 wide stand 12 apart. The selection ring reaches 9 beyond a
    /// tile and still fits in that gap.
    /// </summary>
    private const float CarTileSpacing = 124f;
    private const float RingWidth = 9f;
    private static readonly Color LockDisc = Color.FromRgb(0x0D1520, 230);

    // The middle of the store stays open: the showroom camera puts the turntable there.
    private static void BuildStore(MenuUi ui, Showroom showroom)
    {
        var store = UiKit.Node(ui.Canvas, "Store", Vector2.Zero, active: true);
        ui.Store = store;

        // The header is stretched across the window and its back button is tied to the start edge,
        // so the button follows that edge in a wider window instead of staying near the middle.
        var header = UiKit.Anchored(UiKit.Panel(store, "Store Header", new Vector2(540f, 215f), new Vector2(1080f, 120f), Palette.UiPanel.WithAlpha(230), 0f), Anchor.Stretch, Anchor.Centre);
        ui.StoreBackButton = UiKit.Anchored(IconButton(header, "Store Back", MenuIcons.ArrowLeft, new Vector2(-450f, 0f), 100f, Palette.UiBlue, () => ui.Menu.StoreHide()).GameObject, Anchor.Start, Anchor.Centre);
        UiKit.Label(header, "Store Title", "GARAGE", Vector2.Zero, new Vector2(600f, 100f), 80f, Palette.UiAccent, outline: true);
        ui.CarName = Headline(store, "Car Name", "", new Vector2(540f, 345f), 76f, Palette.UiText);
        var badge = UiKit.Panel(store, "Chosen Car", new Vector2(540f, 430f), new Vector2(300f, 64f), Palette.UiChosen, 32f, blocksTouches: false);
        UiKit.Label(badge, "Chosen Car Caption", "YOUR RIDE", Vector2.Zero, new Vector2(280f, 60f), 40f, Palette.UiText, outline: true);
        ui.ChosenCarBadge = badge;

        // SelectedCar is read at the press, so the arrows step from whichever car is showing,
        // including one picked by its tile. Wrap turns a step past either end into the car at the
        // other end.
        IconButton(store, "Previous Car", MenuIcons.ArrowLeft, new Vector2(90f, 700f), 130f, Palette.UiPanel, () => ui.CarStore.LockCarDisplay(Wrap(ui.CarStore.SelectedCar - 1)));
        IconButton(store, "Next Car", MenuIcons.ArrowRight, new Vector2(990f, 700f), 130f, Palette.UiPanel, () => ui.CarStore.LockCarDisplay(Wrap(ui.CarStore.SelectedCar + 1)));

        // Centred at 1470 and 900 high, the deck covers y from 1020 to 1920. Positions in the deck
        // builders count from its centre, so the car row at -380 lies at 1090 on the canvas.
        var deck = UiKit.Anchored(UiKit.Panel(store, "Store Deck", new Vector2(540f, 1470f), new Vector2(1080f, 900f), Palette.UiPanel.WithAlpha(255), 48f), Anchor.Stretch, Anchor.End);
        // One portrait for each car, in model order. This must come before BuildCarRow and
        // BuildOneFinish, which both index into the array.
        ui.CarPictures = [.. Enumerable.Range(0, CarModels.Count).Select(car => CarPortraits.Of(car, showroom.Displays[car]))];
        BuildCarRow(deck, ui);
        BuildBuyAndSelect(deck, ui);
        BuildSkinPanel(deck, ui);
        BuildOneFinish(deck, ui);
    }

    /// <summary>
    /// Adding the count first keeps the remainder from going negative. With eight cars, -1 becomes
    /// 7 and 8 becomes 0. It is meant for single steps; a number below minus the count would still
    /// come out negative.
    /// </summary>
    private static int Wrap(int car) => (car + CarModels.Count) % CarModels.Count;

    private static void BuildCarRow(GameObject deck, MenuUi ui)
    {
        ui.CarButtons = new Button[CarModels.Count];
        // The first car has no padlock, so this array is one shorter and shifted: the lock of car
        // n is at n - 1. Code that uses it has to apply the same shift.
        ui.CarLocks = new GameObject[CarModels.Count - 1];
        ui.CarTileRing = Ring(deck, "Car Tile Ring", new Vector2(CarTileSize), 34f);
        for (var car = 0; car < CarModels.Count; car++)
        {
            // A copy for the click handler. The loop variable is shared by all passes, so
            // capturing it would make all tiles open with its final value, one past the last car.
            var index = car;
            // The 3.5 centres a row of eight: car 0 lands at -434 and car 7 at 434. With another
            // number of cars the offset must become half of the count minus one, or the row sits
            // off centre.
            var button = UiKit.Button(deck, "Car Button " + car, "", new Vector2((car - 3.5f) * CarTileSpacing, -380f), new Vector2(CarTileSize), Palette.UiCard,
                () => ui.CarStore.LockCarDisplay(index));
            UiKit.Icon(button.GameObject, "Car Picture " + car, ui.CarPictures[car], Vector2.Zero, new Vector2(CarTileSize - 6f));
            ui.CarButtons[car] = button;
            if (car > 0)
            {
                // On a dark disc of its own, the padlock reads on any car's paint.
                var disc = UiKit.Panel(button.GameObject, "Car Lock " + car, new Vector2(36f, -36f), new Vector2(50f), LockDisc, 25f, blocksTouches: false);
                UiKit.Icon(disc, "Car Lock Icon " + car, MenuIcons.Lock, Vector2.Zero, new Vector2(38f));
                ui.CarLocks[car - 1] = disc;
            }
        }

        // Here a column is a single tile, so the tiles move apart one by one, from 124 up to 200
        // between centres.
        SpreadInWideWindows(deck, [.. ui.CarButtons.Select(b => new[] { b.GameObject })], CarTileSpacing, 200f);
    }

    private static void BuildBuyAndSelect(GameObject deck, MenuUi ui)
    {
        // Buy and Select have the same position and size, so one should be active at a time.
        // ZorbCarMenue receives both as priceBTN and selectBTN.
        var buy = UiKit.Button(deck, "Buy Car", "", new Vector2(0f, -220f), new Vector2(580f, 150f), Palette.UiGo, () => ui.CarStore.byCar());
        ui.BuyCar = buy.GameObject;
        UiKit.Label(buy.GameObject, "Buy Caption", "BUY", new Vector2(-170f, 0f), new Vector2(200f, 120f), 72f, Palette.UiText, outline: true);
        ui.CarPriceCoin = UiKit.Icon(buy.GameObject, "Buy Coin", MenuIcons.Coin, new Vector2(-20f, 0f), new Vector2(76f, 76f));
        ui.CarPrice = UiKit.Label(buy.GameObject, "Car Price", "", new Vector2(160f, 0f), new Vector2(250f, 120f), 64f, Palette.UiText, TextAlignment.Left);

        var select = UiKit.Button(deck, "Select Car", "SELECT", new Vector2(0f, -220f), new Vector2(580f, 150f), Palette.UiBlue, () => ui.CarStore.SetCar_ForPlay(), 72f);
        ui.SelectCar = select.GameObject;
        // The caption is kept so that its text can change later; it is the button's first child.
        ui.SelectCaption = select.GameObject.GetChild(0).GetComponent<Text>()!;
    }

    private static void BuildSkinPanel(GameObject deck, MenuUi ui)
    {
        var panel = UiKit.Node(deck, "Skin Panel", new Vector2(0f, 90f), active: true);
        ui.SkinPanel = panel;
        UiKit.Label(panel, "Skin Title", "PAINT JOBS", new Vector2(0f, -140f), new Vector2(600f, 60f), 48f, Palette.UiAccent);

        // The store has one preview method per paint job instead of one taking a number, so an
        // array maps column 0, 1 and 2 to them.
        Action[] previews = [() => ui.CarStore.CarTexturePreview1(), () => ui.CarStore.CarTexturePreview2(), () => ui.CarStore.CarTexturePreview3()];
        ui.Swatches = new Image[3];
        ui.SwatchRing = Ring(panel, "Swatch Ring", new Vector2(240f, 140f), 30f);
        for (var skin = 0; skin < 3; skin++)
        {
            var swatch = UiKit.Button(panel, "Swatch " + (skin + 1), "", new Vector2(SwatchColumns[skin], -30f), new Vector2(240f, 140f), Palette.UiText, previews[skin]);
            ui.Swatches[skin] = swatch.GetComponent<Image>()!;
            ui.Swatches[skin].CornerRadius = 24f;
        }

        // The first paint job has no buy button. Its use button calls the same preview method as
        // its swatch.
        var useFirst = UiKit.Button(panel, "Use Skin 1", ZorbCarMenue.UseCaption, new Vector2(SwatchColumns[0], 110f), new Vector2(240f, 100f), Palette.UiBlue, () => ui.CarStore.CarTexturePreview1(), 48f);
        ui.BuySkin = new GameObject[2];
        ui.UseSkin = new GameObject[2];
        ui.SkinPrices = new Text[2];
        ui.SkinPriceCoins = new Image[2];
        ui.SkinUseCaptions = new Text[3];
        ui.SkinUseCaptions[0] = Caption(useFirst.GameObject);
        Action[] buys = [() => ui.CarStore.buyTextyre1(), () => ui.CarStore.buyTextyre2()];
        // Two numberings meet here. Entry 0 is paint job 2 in the middle column and is bought with
        // buyTextyre1; entry 1 is paint job 3 in the right column and is bought with buyTextyre2.
        // Arrays of two leave out the first paint job, while SkinUseCaptions has three and is
        // therefore filled at entry + 1.
        for (var entry = 0; entry < 2; entry++)
        {
            var skinNumber = entry + 2;
            var column = SwatchColumns[entry + 1];
            var buy = UiKit.Button(panel, "Buy Skin " + skinNumber, "", new Vector2(column, 110f), new Vector2(240f, 100f), Palette.UiGo, buys[entry]);
            ui.SkinPriceCoins[entry] = UiKit.Icon(buy.GameObject, "Skin Coin", MenuIcons.Coin, new Vector2(-82f, 0f), new Vector2(54f, 54f));
            ui.SkinPrices[entry] = UiKit.Label(buy.GameObject, "Skin Price", "", new Vector2(34f, 0f), new Vector2(146f, 80f), 46f, Palette.UiText, TextAlignment.Left);
            // A child of the buy button but drawn over the swatch above it: 110 - 190 puts it at y
            // = -80, near the swatch's upper right corner. Hiding the buy button thus removes the
            // padlock too.
            UiKit.Icon(buy.GameObject, "Skin Lock", MenuIcons.Lock, new Vector2(100f, -190f), new Vector2(60f, 60f));
            ui.BuySkin[entry] = buy.GameObject;
            // Same place and size as the buy button of this column, to take over from it. The
            // number passed is the paint job's, 2 or 3, not the array index.
            ui.UseSkin[entry] = UiKit.Button(panel, "Use Skin " + skinNumber, ZorbCarMenue.UseCaption, new Vector2(column, 110f), new Vector2(240f, 100f), Palette.UiBlue,
                () => ui.CarStore.stCarTextureBuy(skinNumber), 48f).GameObject;
            ui.SkinUseCaptions[entry + 1] = Caption(ui.UseSkin[entry]);
        }

        // Each swatch is grouped with the buttons below it so that they shift together. Leaving
        // one out would let it stay behind when the columns spread from 300 to 480.
        SpreadInWideWindows(panel, [[ui.Swatches[0].GameObject, useFirst.GameObject], [ui.Swatches[1].GameObject, ui.BuySkin[0], ui.UseSkin[0]],
            [ui.Swatches[2].GameObject, ui.BuySkin[1], ui.UseSkin[1]]], SwatchColumns[1] - SwatchColumns[0], 480f);
        UiKit.Label(panel, "Skin Hint", "TAP A PAINT JOB TO TRY IT ON", new Vector2(0f, 215f), new Vector2(900f, 50f), UiKit.HintSize, Palette.UiMuted);
    }

    // Where a car has no paint jobs, a card says so in the space the swatches would fill.
    private static void BuildOneFinish(GameObject deck, MenuUi ui)
    {
        // Starts inactive at the same centre as the skin panel. StoreMarks receives both, along
        // with the car pictures; the first car's picture is a starting value.
        var card = UiKit.Panel(deck, "One Finish", new Vector2(0f, 90f), new Vector2(860f, 420f), Palette.UiCard, 36f, active: false, blocksTouches: false);
        ui.OneFinishPicture = UiKit.Icon(card, "One Finish Picture", ui.CarPictures[0], new Vector2(0f, -80f), new Vector2(200f, 200f));
        UiKit.Label(card, "One Finish Title", "FACTORY FINISH", new Vector2(0f, 40f), new Vector2(800f, 70f), 56f, Palette.UiAccent, outline: true);
        UiKit.Label(card, "One Finish Text", "THIS CAR COMES IN ITS OWN COLOURS ONLY", new Vector2(0f, 120f), new Vector2(800f, 50f), UiKit.HintSize, Palette.UiMuted);
        ui.OneFinish = card;
    }

    /// <summary>
    /// Grows the given size by the ring width on all sides and the radius by the same amount, so
    /// the curve stays parallel to the tile. For a car tile, 112 becomes 130 and 34 becomes 43.
    /// Made once and at the centre, it has to be moved to the chosen tile.
    /// </summary>
    private static GameObject Ring(GameObject parent, string name, Vector2 size, float radius) =>
        UiKit.Panel(parent, name, Vector2.Zero, size + new Vector2(2f * RingWidth), Palette.UiChosen, radius + RingWidth, blocksTouches: false);

    /// <summary>
    /// Relies on the caption being the button's first child, so pass a button that was created with
    /// a text.
    /// </summary>
    private static Text Caption(GameObject button) => button.GetChild(0).GetComponent<Text>()!;
}
