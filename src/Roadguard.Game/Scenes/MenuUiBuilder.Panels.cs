/*
 * Builds the pop-up panels of the menu: settings, rating, quitting and the two warnings. Each
 * builder opens a modal on the shared canvas, stores what later code needs in the MenuUi object,
 * and fills the card with labels and buttons placed from the card's centre, y growing downwards.
 * The controllers do not exist yet when these builders run, so the click handlers capture ui and
 * look up ui.Menu, ui.Options or ui.CarStore at the moment of the press. Passing the controller
 * itself instead would capture null.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    /// <summary>
    /// The rows are laid out by hand on a card 1160 high, so y runs from -580 to 580. DONE, centred
    /// at 480 and 130 high, ends at 545 and leaves 35 below it; a new row means moving the others
    /// or raising the card height.
    /// </summary>
    private static void BuildSettings(MenuUi ui)
    {
        ui.Settings = Modal(ui.Canvas, "Settings", new Vector2(900f, 1160f), out var card);
        UiKit.Label(card, "Settings Title", "SETTINGS", new Vector2(0f, -480f), new Vector2(700f, 100f), 80f, Palette.UiAccent, outline: true);
        IconButton(card, "Settings Close", MenuIcons.Close, new Vector2(375f, -480f), 90f, Palette.UiStop, () => ui.Menu.HiddSettings());

        UiKit.Label(card, "Steering Title", "STEERING", new Vector2(0f, -350f), new Vector2(700f, 60f), 48f, Palette.UiText);
        var touch = UiKit.Button(card, "Steer Touch", "TOUCH", new Vector2(-200f, -240f), new Vector2(360f, 130f), Palette.UiMuted, () => ui.Menu.carControlsetting(0), 56f);
        var tilt = UiKit.Button(card, "Steer Tilt", "TILT", new Vector2(200f, -240f), new Vector2(360f, 130f), Palette.UiMuted, () => ui.Menu.carControlsetting(1), 56f);
        // The order matches the numbers the two buttons pass to carControlsetting, touch 0 and
        // tilt 1. Both start in the muted colour, and CreateMenu hands these images to the menu
        // controller together with the chosen and other colours.
        ui.SteeringChoices = [touch.GetComponent<Image>()!, tilt.GetComponent<Image>()!];
        UiKit.Label(card, "Steering Hint", "HOLD A SIDE OF THE SCREEN, OR TILT TO STEER", new Vector2(0f, -140f), new Vector2(840f, 50f), UiKit.HintSize, Palette.UiMuted);

        ui.MusicSwitch = Switch(card, "Music Switch", "MUSIC", -200f, () => ui.Menu.musicOn_musicOff());
        ui.SoundSwitch = Switch(card, "Sound Switch", "SOUND", 200f, () => ui.Menu.soundOn_soundOff());

        UiKit.Button(card, "Settings Options", "OPTIONS", new Vector2(0f, 330f), new Vector2(720f, 120f), Palette.UiBlue, () => ui.Options.Show(), 52f);
        UiKit.Button(card, "Settings Done", "DONE", new Vector2(0f, 480f), new Vector2(420f, 130f), Palette.UiGo, () => ui.Menu.HiddSettings());
    }

    // The switch's own image is the icon the menu swaps to show the state.
    private static GameObject Switch(GameObject card, string name, string caption, float x, Action onClick)
    {
        // Both switches start with picture 0 of the set. The node returned is the button itself,
        // because CreateMenu passes it on as the object whose image gets swapped.
        var node = RunUiArt.IconButton(card, name, MenuIcons.SoundAndMusic()[0], new Vector2(x, 20f), 170f, onClick).GameObject;
        UiKit.Label(card, name + " Caption", caption, new Vector2(x, 155f), new Vector2(300f, 60f), 44f, Palette.UiText);
        return node;
    }

    private static void BuildRatePrompt(MenuUi ui)
    {
        ui.RateWindow = Modal(ui.Canvas, "Rate Window", new Vector2(920f, 760f), out var card);
        for (var i = 0; i < 5; i++)
        {
            // Five stars 120 apart, centred on the card: i = 0 gives x = -240, i = 2 gives 0 and i
            // = 4 gives 240.
            UiKit.Icon(card, "Rate Star", MenuIcons.Star, new Vector2(-240f + i * 120f, -250f), new Vector2(104f, 104f)).Color = Palette.UiAccent;
        }

        UiKit.Label(card, "Rate Title", "ENJOYING ROADGUARD?", new Vector2(0f, -120f), new Vector2(860f, 80f), 58f, Palette.UiText, outline: true);
        UiKit.Label(card, "Rate Text", "A QUICK RATING KEEPS THE ROAD OPEN.", new Vector2(0f, -40f), new Vector2(860f, 60f), 36f, Palette.UiMuted);
        UiKit.Button(card, "Rate Now", "RATE NOW", new Vector2(0f, 90f), new Vector2(620f, 130f), Palette.UiGo, () => ui.Menu.OpenPlayStoreWindow());
        UiKit.Button(card, "Rate Later", "NOT NOW", new Vector2(-160f, 260f), new Vector2(290f, 110f), Palette.UiBlue, () => ui.Menu.Not_now_Rating(), 48f);
        UiKit.Button(card, "Rate Never", "NEVER", new Vector2(160f, 260f), new Vector2(290f, 110f), Palette.UiMuted, () => ui.Menu.NaverRate(), 48f);
    }

    private static void BuildQuitPanel(MenuUi ui)
    {
        ui.QuitPanel = Modal(ui.Canvas, "Quit Panel", new Vector2(860f, 600f), out var card);
        UiKit.Icon(card, "Quit Icon", MenuIcons.Quit, new Vector2(0f, -180f), new Vector2(110f, 110f)).Color = Palette.UiStop;
        UiKit.Label(card, "Quit Title", "LEAVING ALREADY?", new Vector2(0f, -60f), new Vector2(800f, 80f), 64f, Palette.UiText, outline: true);
        UiKit.Label(card, "Quit Text", "THE ROAD WILL WAIT FOR YOU.", new Vector2(0f, 25f), new Vector2(800f, 60f), 36f, Palette.UiMuted);
        UiKit.Button(card, "Quit Yes", "QUIT", new Vector2(-190f, 170f), new Vector2(340f, 130f), Palette.UiStop, () => ui.Menu.CloseApp());
        // STAY carries the first-focus flag rather than QUIT, so that leaving the game takes a
        // deliberate move to the other button.
        UiKit.Button(card, "Quit No", "STAY", new Vector2(190f, 170f), new Vector2(340f, 130f), Palette.UiGo, () => ui.Menu.quitGame_Hide()).TakesFocusFirst = true;
    }

    private static void BuildWarnings(MenuUi ui)
    {
        // This one panel serves two components: CreateMenu and CreateCarStore both receive it as
        // their Alarm. Its OK button goes to the menu controller in either case.
        ui.CoinsWarning = Warning(ui.Canvas, "Coins Warning", MenuIcons.Coin, "NOT ENOUGH COINS", "DRIVE A RUN OR WATCH A VIDEO\nTO EARN MORE.", () => ui.Menu.OK_No_Ehnough_Coins());
        ui.CarWarning = Warning(ui.Canvas, "Car Warning", MenuIcons.Lock, "CAR LOCKED", "BUY THIS CAR FIRST,\nTHEN ITS PAINT JOBS.", () => ui.CarStore.OK_No_Car_Unlocked());
        // Both warnings are switched off here, so the menu opens without them until a component
        // activates one.
        ui.CoinsWarning.SetActive(false);
        ui.CarWarning.SetActive(false);
    }
}
