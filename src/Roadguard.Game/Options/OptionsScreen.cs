using Roadguard.Game.Art;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Options;

/// <summary>
/// The desktop options, opened from the settings panel: music and effects volume, the screen (fullscreen,
/// vertical sync, anti-aliasing), the keys, the gamepad's buttons, and the language and the accessibility
/// switches, on four pages. It changes only the player's preferences, never the saved game, and asks for
/// them to be written when it closes.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const int GeneralPage = 0;
    public const int KeysPage = 1;
    public const int GamepadPage = 2;
    public const int AccessPage = 3;

    /// <summary>On the key slot whose new key is awaited.</summary>
    public const string WaitingCaption = "WAITING";

    public GameObject? screen;
    public GameObject[] pages = [];
    public Image[] tabs = [];
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? musicValue;
    public Text? effectsValue;
    public Button? fullscreenToggle;
    public Button? vsyncToggle;
    public Image[] antialiasChoices = [];

    /// <summary>One button per key slot, action by action in <see cref="KeyBindings.Actions"/> order; its caption names the key.</summary>
    public Button[] keySlots = [];

    public Text? keysMessage;

    /// <summary>One button per pad action, in <see cref="PadBindings.Actions"/> order: its caption names the button, its icon shows it on the pad.</summary>
    public Button[] padSlots = [];

    public Image[] padPictures = [];
    public Text? padMessage;

    /// <summary>The chosen language's own name, between the arrows that step through the languages.</summary>
    public Text? languageName;

    public Button? screenShakeToggle;
    public Button? reducedFlashesToggle;
    public Button? highContrastToggle;

    /// <summary>Normal, then large.</summary>
    public Image[] textSizeChoices = [];

    public AudioSource? click;

    /// <summary>Plays at the new effects volume as its slider moves.</summary>
    public AudioSource? effectsSample;

    /// <summary>The chosen tab or anti-aliasing choice, and the key slot waiting for a key.</summary>
    public Color chosenColor;

    public Color otherColor;

    /// <summary>A switch that is on; off ones take <see cref="otherColor"/>.</summary>
    public Color onColor;

    public Color slotColor;

    private bool _wasPending;
    private bool _padWasPending;
    private bool _shownFullscreen;

    public bool IsOpen => screen is { ActiveSelf: true };

    public int Page { get; private set; }

    /// <summary>How many pages stand side by side, as many as the window has room for; the chosen page is always among them.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>The distance between the centres of two pages standing side by side.</summary>
    public float PageSpacing { get; private set; }

    public bool ShowsAllPages => Columns >= pages.Length;

    /// <summary>The first page shown: the chosen one stays in view, moving the row of pages as little as it can.</summary>
    public int FirstShownPage { get; private set; }

    public void ShowSideBySide(int columns, float spacing)
    {
        Columns = Math.Clamp(columns, 1, Math.Max(1, pages.Length));
        PageSpacing = spacing;
        FirstShownPage = Math.Clamp(FirstShownPage, 0, Math.Max(0, pages.Length - Columns));
        ShowPage(Page);
    }

    private PlayerPreferences Preferences => Engine.Preferences;

    protected override void Awake()
    {
        screen?.SetActive(false);
        musicSlider?.Changed = SetMusic;
        effectsSlider?.Changed = SetEffects;
    }

    public void Show()
    {
        PlayClick();
        musicSlider?.Show(Preferences.MusicVolume);
        effectsSlider?.Show(Preferences.EffectsVolume);
        ShowPage(GeneralPage);
        Set(keysMessage, RebindMessages.Idle);
        Set(padMessage, PadRebindMessages.Idle);
        Refresh();
        screen?.SetActive(true);
    }

    public void Hide()
    {
        CancelRebind();
        PlayClick();
        screen?.SetActive(false);
        Preferences.RequestSave();
    }

    public void ShowPage(int page)
    {
        CancelRebind();
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        FirstShownPage = Math.Clamp(FirstShownPage, Page - Columns + 1, Page);
        for (var i = 0; i < pages.Length; i++)
        {
            var column = i - FirstShownPage;
            var shown = column >= 0 && column < Columns;
            pages[i].SetActive(shown);
            pages[i].LocalPosition = pages[i].LocalPosition with { X = shown ? (column - (Columns - 1) / 2f) * PageSpacing : 0f };
        }

        Highlight(tabs, Page);
    }

    public void ChoosePage(int page)
    {
        PlayClick();
        ShowPage(page);
    }

    public void ToggleFullscreen()
    {
        PlayClick();
        Preferences.Fullscreen = !Preferences.Fullscreen;
        Refresh();
    }

    public void ToggleVSync()
    {
        PlayClick();
        Preferences.VSync = !Preferences.VSync;
        Refresh();
    }

    public void ChooseAntiAliasing(AntiAliasing choice)
    {
        PlayClick();
        Preferences.AntiAliasing = choice;
        Refresh();
    }

    /// <summary>The next or previous language, round the list; the game speaks it from this frame on.</summary>
    public void StepLanguage(int step)
    {
        PlayClick();
        var all = Languages.All;
        var index = IndexOf(ShownLanguage);
        Preferences.ChooseLanguage(all[((index + step) % all.Count + all.Count) % all.Count]);
        // Written at once, not only as the screen closes: a player who cannot yet read the screen may leave it any way at all.
        Preferences.RequestSave();
        Refresh();
    }

    public void ToggleScreenShake()
    {
        PlayClick();
        Preferences.ScreenShake = !Preferences.ScreenShake;
        Refresh();
    }

    public void ToggleReducedFlashes()
    {
        PlayClick();
        Preferences.ReducedFlashes = !Preferences.ReducedFlashes;
        Refresh();
    }

    public void ToggleHighContrast()
    {
        PlayClick();
        Preferences.HighContrast = !Preferences.HighContrast;
        Refresh();
    }

    public void ChooseTextSize(TextSize size)
    {
        PlayClick();
        Preferences.TextSize = size;
        Refresh();
    }

    /// <summary>The language the game speaks; before the player or the system chose one, its own English.</summary>
    private Language ShownLanguage => Preferences.SpokenLanguage;

    private static int IndexOf(Language language)
    {
        var all = Languages.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == language)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Waits for the key that the action's slot is to get; the host hands the next key press to the rebind.</summary>
    public void StartRebind(BindableAction action, int slot)
    {
        PlayClick();
        Preferences.Rebinding.Start(action, slot);
        Set(keysMessage, RebindMessages.Waiting(action, Preferences.Pad[BindableAction.Back]));
        _wasPending = true;
        Refresh();
    }

    /// <summary>Waits for the pad button the action is to get; the host hands the next button pressed to the rebind.</summary>
    public void StartPadRebind(BindableAction action)
    {
        PlayClick();
        CancelRebind();
        Preferences.PadRebinding.Start(action);
        padMessage?.Show(PadRebindMessages.Waiting(action));
        _padWasPending = true;
        Refresh();
    }

    public void ResetPad()
    {
        PlayClick();
        CancelRebind();
        Preferences.Pad.ResetToDefaults();
        Set(padMessage, PadRebindMessages.Reset);
        Refresh();
    }

    public void ResetKeys()
    {
        PlayClick();
        CancelRebind();
        Preferences.Keys.ResetToDefaults();
        Set(keysMessage, RebindMessages.Reset);
        Refresh();
    }

    // The rebind finishes outside the screen, in the host's key handling, and F11 flips fullscreen there too: follow what they did.
    protected override void Update()
    {
        if (IsOpen && Preferences.Fullscreen != _shownFullscreen)
        {
            Refresh();
        }

        if (IsOpen && _padWasPending && !Preferences.PadRebinding.IsPending)
        {
            FinishPadRebind();
        }

        if (!IsOpen || !_wasPending || Preferences.Rebinding.IsPending)
        {
            return;
        }

        _wasPending = false;
        var result = Preferences.Rebinding.LastResult;
        Set(keysMessage, result is null ? new Phrase(RebindMessages.Cancelled) : RebindMessages.Finished(result));
        if (result is not null)
        {
            PlayClick();
        }

        Refresh();
    }

    private void FinishPadRebind()
    {
        _padWasPending = false;
        var result = Preferences.PadRebinding.LastResult;
        if (result is null)
        {
            Set(padMessage, RebindMessages.Cancelled);
        }
        else
        {
            padMessage?.Show(PadRebindMessages.Finished(result));
            PlayClick();
        }

        Refresh();
    }

    // Only one rebind waits at a time, keys or pad: starting one, changing page or closing drops the other.
    private void CancelRebind()
    {
        Preferences.Rebinding.Cancel();
        _wasPending = false;
        if (_padWasPending)
        {
            Preferences.PadRebinding.Cancel();
            _padWasPending = false;
            Set(padMessage, RebindMessages.Cancelled);
        }

        Refresh();
    }

    private void SetMusic(int percent)
    {
        VolumeControls.SetMusic(Preferences, percent);
        Set(musicValue, Percent(Preferences.MusicVolume));
    }

    private void SetEffects(int percent)
    {
        VolumeControls.SetEffects(Preferences, percent, EffectsOn ? effectsSample : null);
        Set(effectsValue, Percent(Preferences.EffectsVolume));
    }

    private void Refresh()
    {
        var preferences = Preferences;
        Set(musicValue, Percent(preferences.MusicVolume));
        Set(effectsValue, Percent(preferences.EffectsVolume));
        _shownFullscreen = preferences.Fullscreen;
        ShowSwitch(fullscreenToggle, preferences.Fullscreen);
        ShowSwitch(vsyncToggle, preferences.VSync);
        Highlight(antialiasChoices, (int)preferences.AntiAliasing);
        Set(languageName, ShownLanguage.Name);
        ShowSwitch(screenShakeToggle, preferences.ScreenShake);
        ShowSwitch(reducedFlashesToggle, preferences.ReducedFlashes);
        ShowSwitch(highContrastToggle, preferences.HighContrast);
        Highlight(textSizeChoices, (int)preferences.TextSize);

        var rebinding = preferences.Rebinding;
        var actions = KeyBindings.Actions;
        for (var i = 0; i < keySlots.Length; i++)
        {
            var action = actions[i / KeyBindings.SlotsPerAction];
            var slot = i % KeyBindings.SlotsPerAction;
            var waiting = rebinding.PendingAction == action && rebinding.PendingSlot == slot;
            Paint(keySlots[i], waiting ? new Phrase(WaitingCaption) : OptionNames.Naming(preferences.Keys[action, slot]), waiting ? chosenColor : slotColor);
        }

        var padActions = PadBindings.Actions;
        for (var i = 0; i < padSlots.Length; i++)
        {
            var action = padActions[i];
            var waiting = preferences.PadRebinding.PendingAction == action;
            var button = preferences.Pad[action];
            Paint(padSlots[i], new Phrase(waiting ? WaitingCaption : OptionNames.Of(button)), waiting ? chosenColor : slotColor);
            if (i < padPictures.Length)
            {
                padPictures[i].GameObject.SetActive(button is not null && !waiting);
                if (button is { } bound)
                {
                    padPictures[i].Sprite = PadIcons.Of(bound);
                }
            }
        }
    }

    private void ShowSwitch(Button? toggle, bool on) => Paint(toggle, new Phrase(on ? "ON" : "OFF"), on ? onColor : otherColor);

    private static void Paint(Button? button, Phrase caption, Color color)
    {
        if (button is null)
        {
            return;
        }

        button.GetComponent<Image>()?.Color = color;
        button.GameObject.Children[0].GetComponent<Text>()?.Show(caption);
    }

    private void Highlight(Image[] choices, int chosen)
    {
        for (var i = 0; i < choices.Length; i++)
        {
            choices[i].Color = i == chosen ? chosenColor : otherColor;
        }
    }

    private bool EffectsOn => SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn);

    private void PlayClick()
    {
        if (EffectsOn)
        {
            click?.Play();
        }
    }

    // French and others put a space before the sign: the catalogue writes it as the language does.
    private static Phrase Percent(int value) => new("{0}%", value);

    private static void Set(Text? label, string content) => label?.Content = content;

    private static void Set(Text? label, Phrase content) => label?.Show(content);
}
