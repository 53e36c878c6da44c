/*
 * Builds the options panel with its four tabbed pages and wires it to the OptionsScreen that runs
 * it. BuildOptions makes the card, the tabs and one page node per tab, and each page's builder
 * stores its controls in the shared MenuUi. CreateOptions must run after that, because it copies
 * those references once into the component, and a control not yet built would be copied as null.
 * Clicks go through ui.Options, read at the moment of the click, so it has to be set before the
 * player can press anything.
 */
using System.Numerics;
using Roadguard.Game.Art;
using Roadguard.Game.Options;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Scenes;

public static partial class MenuUiBuilder
{
    private static readonly Vector2 OptionsCardSize = new(960f, 1640f);
    /// <summary>
    /// The left edge of captions and hints. Labels are placed by their centre, so a caller adds
    /// half the label's width: a 600 wide one sits at -440 + 300 = -140.
    /// </summary>
    private const float RowLeft = -440f;
    /// <summary>
    /// Ten rows from here at this step put the last at 341, ending at 376, right against the
    /// message whose top edge is at 375. More actions need a smaller step or a lower message.
    /// </summary>
    private const float KeyRowTop = -415f;
    private const float KeyRowStep = 84f;

    /// <summary>The options screen over the settings panel: four pages under tabs, and one DONE for all.</summary>
    private static void BuildOptions(MenuUi ui)
    {
        ui.OptionsPanel = Modal(ui.Canvas, "Options", OptionsCardSize, out var card);
        UiKit.Title(card, "Options Title", "OPTIONS", OptionsCardSize, Palette.UiAccent);
        // Other code gets this button as an object, and CreateOptions finds the card as its
        // parent, so it has to stay a direct child of the card.
        ui.OptionsClose = IconButton(card, "Options Close", MenuIcons.Close, new Vector2(400f, -710f), 90f, Palette.UiStop, () => ui.Options.Hide()).GameObject;

        ui.OptionsTabRow = UiKit.Node(card, "Options Tabs", Vector2.Zero, active: true);
        // The position in this list is the page number that a tab sends, and the page builders
        // below pick their nodes by OptionsScreen's constants. Both orders must agree, or a tab
        // would open another tab's page.
        string[] tabNames = ["GENERAL", "KEYS", "GAMEPAD", "ACCESS"];
        ui.OptionsTabs = new Image[tabNames.Length];
        ui.OptionsPages = new GameObject[tabNames.Length];
        for (var i = 0; i < tabNames.Length; i++)
        {
            var page = i;
            // Subtracting half of the last index centres the tabs: four of them stand at -348,
            // -116, 116 and 348. The tabs are 220 wide, so 12 is left between neighbours.
            var tab = UiKit.Button(ui.OptionsTabRow, "Options Tab " + tabNames[i], tabNames[i], new Vector2((i - (tabNames.Length - 1) / 2f) * 232f, -520f), new Vector2(220f, 100f), Palette.UiMuted, () => ui.Options.ChoosePage(page), 44f);
            ui.OptionsTabs[i] = tab.GetComponent<Image>()!;
            // Only the first page starts active, since all four share the same area of the card. A
            // page sits at the card's centre, so its own parts count from there too.
            ui.OptionsPages[i] = UiKit.Node(card, "Options Page " + tabNames[i], Vector2.Zero, active: i == 0);
        }

        BuildGeneralPage(ui, ui.OptionsPages[OptionsScreen.GeneralPage]);
        BuildKeysPage(ui, ui.OptionsPages[OptionsScreen.KeysPage]);
        BuildGamepadPage(ui, ui.OptionsPages[OptionsScreen.GamepadPage]);
        BuildAccessPage(ui, ui.OptionsPages[OptionsScreen.AccessPage]);
        // Sits on the card and not on a page, so it stays in view whichever page is shown. It does
        // the same as the close button.
        UiKit.Button(card, "Options Done", "DONE", new Vector2(0f, 700f), new Vector2(420f, 130f), Palette.UiGo, () => ui.Options.Hide());
    }

    private static void BuildGeneralPage(MenuUi ui, GameObject page)
    {
        ui.MusicSlider = VolumeSlider(page, "Music Volume", "MUSIC VOLUME", -410f, out var musicValue);
        // The slider is added to the object of its own button, which is why that button can be
        // found here; it takes the focus when the panel opens.
        ui.MusicSlider.GetComponent<Button>()!.TakesFocusFirst = true;
        ui.MusicValue = musicValue;
        ui.EffectsSlider = VolumeSlider(page, "Effects Volume", "EFFECTS VOLUME", -195f, out var effectsValue);
        ui.EffectsValue = effectsValue;

        ui.FullscreenToggle = Toggle(page, "Fullscreen", "FULLSCREEN", "F11 DOES THE SAME", 20f, () => ui.Options.ToggleFullscreen());
        ui.VSyncToggle = Toggle(page, "VSync", "VERTICAL SYNC", "MATCHES THE SCREEN'S REFRESH", 185f, () => ui.Options.ToggleVSync());

        OptionCaption(page, "Anti-aliasing Caption", "ANTI-ALIASING", 345f);
        (string Caption, AntiAliasing Choice)[] choices = [("AUTO", AntiAliasing.Auto), ("ON", AntiAliasing.On), ("OFF", AntiAliasing.Off)];
        ui.AntialiasChoices = new Image[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            // Copied inside the loop so that each button keeps its own choice. The screen later
            // gets only the images, so their order in the array is all that links them to AUTO, ON
            // and OFF.
            var choice = choices[i].Choice;
            var button = UiKit.Button(page, "Anti-aliasing " + choices[i].Caption, choices[i].Caption, new Vector2(-290f + i * 290f, 440f), new Vector2(260f, 100f), Palette.UiMuted, () => ui.Options.ChooseAntiAliasing(choice), 48f);
            ui.AntialiasChoices[i] = button.GetComponent<Image>()!;
        }

        UiKit.Label(page, "Anti-aliasing Hint", "SMOOTHER EDGES. AUTO LEAVES IT OFF\nWITHOUT A GRAPHICS CARD. TAKES EFFECT\nTHE NEXT TIME THE GAME STARTS.", new Vector2(0f, 560f), new Vector2(900f, 130f), UiKit.HintSize, Palette.UiMuted);
    }

    /// <summary>A captioned volume slider: a dark pill to drag along, the track, its gold fill and a knob; returns the slider and gives its value label.</summary>
    private static Slider VolumeSlider(GameObject page, string name, string caption, float y, out Text value)
    {
        // The caption and the value share the line at y and the pill lies 95 below. For the music
        // at -410 that puts the pill at -315.
        OptionCaption(page, name + " Caption", caption, y);
        value = UiKit.Label(page, name + " Value", "100%", new Vector2(300f, y), new Vector2(280f, 70f), 52f, Palette.UiAccent, TextAlignment.Right, outline: true);
        // One constant for the track, the fill and the Slider, so that the knob's travel can match
        // what is drawn. It is 140 less than the pill, which leaves 70 at each end, more than the
        // knob's half width of 30.
        const float trackWidth = 740f;
        var button = UiKit.Button(page, name, "", new Vector2(0f, y + 95f), new Vector2(880f, 100f), Track);
        // Half of the button's height of 100, which rounds its ends fully.
        button.GetComponent<Image>()!.CornerRadius = 50f;
        // Track, fill and knob let touches through, so a press on them reaches the button beneath,
        // where the Slider sits.
        UiKit.Panel(button.GameObject, name + " Track", Vector2.Zero, new Vector2(trackWidth, 16f), Palette.UiMuted, 8f, blocksTouches: false);
        var fill = UiKit.Panel(button.GameObject, name + " Fill", Vector2.Zero, new Vector2(trackWidth, 16f), Palette.UiAccent, 8f, blocksTouches: false).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        var knob = UiKit.Panel(button.GameObject, name + " Knob", Vector2.Zero, new Vector2(60f, 60f), Palette.UiText, 30f, blocksTouches: false);
        return button.GameObject.AddComponent<Slider>(s =>
        {
            s.TrackWidth = trackWidth;
            s.Fill = fill;
            s.Knob = knob;
        });
    }

    /// <summary>A row with a caption, an ON/OFF button at its right and a hint under it; returns the button.</summary>
    private static Button Toggle(GameObject page, string name, string caption, string hint, float y, Action onClick)
    {
        OptionCaption(page, name + " Caption", caption, y);
        UiKit.Label(page, name + " Hint", hint, new Vector2(RowLeft + 300f, y + 62f), new Vector2(600f, 50f), UiKit.HintSize, Palette.UiMuted, TextAlignment.Left);
        // The button's right edge is at 330 + 110 = 440, mirroring RowLeft. It starts as OFF
        // whatever the setting is, and the screen that gets the button has to show the real state.
        return UiKit.Button(page, name + " Toggle", "OFF", new Vector2(330f, y + 20f), new Vector2(220f, 100f), Palette.UiMuted, onClick, 52f);
    }

    private static void OptionCaption(GameObject page, string name, string caption, float y) =>
        UiKit.Label(page, name, caption, new Vector2(RowLeft + 300f, y), new Vector2(600f, 70f), 52f, Palette.UiText, TextAlignment.Left, outline: true);

    private static void BuildKeysPage(MenuUi ui, GameObject page)
    {
        var actions = KeyBindings.Actions;
        // A flat array, one action after another. With two slots per action, for example, slot 1
        // of action 3 is at 3 * 2 + 1 = 7; the screen has to use the same formula.
        ui.KeySlots = new Button[actions.Count * KeyBindings.SlotsPerAction];
        for (var a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            var y = KeyRowTop + a * KeyRowStep;
            UiKit.Label(page, "Key Action " + action, OptionNames.Of(action), new Vector2(RowLeft + 210f, y), new Vector2(420f, 64f), 40f, Palette.UiText, TextAlignment.Left);
            for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                // slot is one variable for the whole inner loop, so the lambda needs this copy;
                // action is declared anew for each row and can be captured as it is.
                var chosenSlot = slot;
                // Slots stand at 85 and 325, the second ending at 437. A third would be centred at
                // 565, beyond the card's edge at 480.
                var button = UiKit.Button(page, $"Key {action} {slot}", OptionNames.NoKey, new Vector2(85f + slot * 240f, y), new Vector2(224f, 70f), Palette.UiBlue, () => ui.Options.StartRebind(action, chosenSlot), 36f);
                ui.KeySlots[a * KeyBindings.SlotsPerAction + slot] = button;
            }
        }

        ui.KeysMessage = UiKit.Label(page, "Keys Message", RebindMessages.Idle, new Vector2(0f, 430f), new Vector2(900f, 110f), UiKit.HintSize, Palette.UiAccent);
        UiKit.Button(page, "Keys Reset", "RESET TO DEFAULTS", new Vector2(0f, 550f), new Vector2(560f, 96f), Palette.UiStop, () => ui.Options.ResetKeys(), 44f);
    }

    /// <summary>
    /// Makes the component that runs the panel and returns it; storing it in ui.Options, which the
    /// buttons read, is left to the caller.
    /// </summary>
    private static OptionsScreen CreateOptions(Scene scene, MenuUi ui)
    {
        var options = scene.CreateObject("Options Screen").AddComponent<OptionsScreen>(o =>
        {
            o.screen = ui.OptionsPanel;
            o.pages = ui.OptionsPages;
            o.tabs = ui.OptionsTabs;
            o.musicSlider = ui.MusicSlider;
            o.effectsSlider = ui.EffectsSlider;
            o.musicValue = ui.MusicValue;
            o.effectsValue = ui.EffectsValue;
            o.fullscreenToggle = ui.FullscreenToggle;
            o.vsyncToggle = ui.VSyncToggle;
            o.antialiasChoices = ui.AntialiasChoices;
            o.keySlots = ui.KeySlots;
            o.keysMessage = ui.KeysMessage;
            o.padSlots = ui.PadSlots;
            o.padPictures = ui.PadPictures;
            o.padMessage = ui.PadMessage;
            o.languageName = ui.LanguageName;
            o.screenShakeToggle = ui.ScreenShakeToggle;
            o.reducedFlashesToggle = ui.ReducedFlashesToggle;
            o.highContrastToggle = ui.HighContrastToggle;
            o.textSizeChoices = ui.TextSizeChoices;
            o.click = ui.Click;
            // The click sound serves twice: for the buttons and as the sample for the effects
            // volume.
            o.effectsSample = ui.Click;
            o.chosenColor = Palette.UiChosen;
            o.otherColor = Palette.UiMuted;
            o.onColor = Palette.UiGo;
            o.slotColor = Palette.UiBlue;
        });
        var card = ui.OptionsClose.Parent!;
        ui.OptionsPanel.AddComponent<OptionsSideBySide>(w =>
        {
            w.options = options;
            w.card = card.GetComponent<Image>();
            // Single throws when the panel has no direct child of this name or more than one, so a
            // renamed card or rim fails here while the menu is built.
            w.rim = ui.OptionsPanel.Children.Single(c => c.Name == card.Name + " Rim").GetComponent<Image>();
            w.close = ui.OptionsClose;
            w.tabRow = ui.OptionsTabRow;
        });
        return options;
    }
}
