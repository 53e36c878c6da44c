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
/// vertical sync, anti-aliasing), the keys and the gamepad's buttons, on three pages. It changes only the
/// player's preferences, never the saved game, and asks for them to be written when it closes.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const int GeneralPage = 0;
    public const int KeysPage = 1;
    public const int GamepadPage = 2;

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
    private bool _shownFullscreen;

    public bool IsOpen => screen is { ActiveSelf: true };

    public int Page { get; private set; }

    /// <summary>Whether the pages stand side by side, all shown, in a window wide enough for them.</summary>
    public bool ShowsAllPages
    {
        get;
        set
        {
            field = value;
            ShowPage(Page);
        }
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
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page || ShowsAllPages);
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

    /// <summary>Waits for the key that the action's slot is to get; the host hands the next key press to the rebind.</summary>
    public void StartRebind(BindableAction action, int slot)
    {
        PlayClick();
        Preferences.Rebinding.Start(action, slot);
        Set(keysMessage, RebindMessages.Waiting(action));
        _wasPending = true;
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

    private void CancelRebind()
    {
        Preferences.Rebinding.Cancel();
        _wasPending = false;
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

        var rebinding = preferences.Rebinding;
        var actions = KeyBindings.Actions;
        for (var i = 0; i < keySlots.Length; i++)
        {
            var action = actions[i / KeyBindings.SlotsPerAction];
            var slot = i % KeyBindings.SlotsPerAction;
            var waiting = rebinding.PendingAction == action && rebinding.PendingSlot == slot;
            Paint(keySlots[i], waiting ? new Phrase(WaitingCaption) : OptionNames.Naming(preferences.Keys[action, slot]), waiting ? chosenColor : slotColor);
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
