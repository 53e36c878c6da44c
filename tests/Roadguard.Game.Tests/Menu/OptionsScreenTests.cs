/*
 * Drives the options screen through its pages for general settings, keys, gamepad and
 * accessibility, and checks both what it shows and what it writes to PlayerPreferences.
 * OpenOptions brings a menu to the open screen; after that tests click with Press, move the focus
 * with Navigate, drag with touches, or hand input to a pending rebind with PressKey and
 * PressPadButton. These helpers run a frame after their input, because the screen shows a change
 * only once it has been stepped. Preferences live in the engine, apart from the key-value store,
 * and the last test carries them through a file into a second menu.
 */
using System.Text.Json.Nodes;
using Roadguard.Game.Art;
using Roadguard.Game.Options;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

/// <summary>The options screen as a player works it: with the mouse, with keys or a gamepad, and across a restart.</summary>
public sealed class OptionsScreenTests
{
    // The music slider's track on the default 1080x1920 screen, which is the canvas itself.
    private const float SliderY = 645f;
    /// <summary>
    /// The track is 740 units wide, so one percent is 7.4 units and x = 540 is the middle.
    /// </summary>
    private const float TrackLeft = 170f;
    private const float TrackRight = 910f;

    /// <summary>
    /// Goes through the settings panel rather than activating the screen directly, so the focus has
    /// a place to return to when the options close.
    /// </summary>
    private static MenuFixture OpenOptions(bool sound = true, PlayerPreferences? preferences = null)
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteText(store, SavedKeys.SoundEffects, sound ? SavedMarkers.SoundOn : SavedMarkers.SoundOff), preferences: preferences);
        menu.Press("Settings Button");
        menu.Game.Step();
        // By the keys, as a player without a mouse reaches it.
        for (var i = 0; i < 10 && Focused(menu) != "Settings Options"; i++)
        {
            // Ten steps at most, so an unreachable button ends in the failed IsShown check below
            // and not in an endless loop.
            Navigate(menu, step: 1);
        }

        Navigate(menu, activate: true);
        menu.Game.Step();
        Assert.True(menu.IsShown("Options"));
        return menu;
    }

    private static PlayerPreferences Preferences(MenuFixture menu) => menu.Game.Engine.Preferences;

    /// <summary>
    /// Null when nothing has the focus, which lets callers compare names without a check of their
    /// own.
    /// </summary>
    private static string? Focused(MenuFixture menu) => menu.Game.Engine.Ui.Focused?.GameObject.Name;

    /// <summary>
    /// Each call overwrites all three inputs, so a direction or activation from an earlier call
    /// cannot leak into this frame.
    /// </summary>
    private static void Navigate(MenuFixture menu, NavigateDirection direction = NavigateDirection.None, int step = 0, bool activate = false)
    {
        var input = menu.Game.Engine.Input;
        input.NavigateDirection = direction;
        input.NavigateStep = step;
        input.ActivatePressed = activate;
        menu.Game.Step();
    }

    /// <summary>
    /// Relies on the caption being the button's first child; putting another object before it would
    /// break these lookups.
    /// </summary>
    private static string Caption(MenuFixture menu, string button) => menu.Object(button).Children[0].GetComponent<Text>()!.Content;

    // The host hands the next key press to the pending rebind; the screen follows in the next frame.
    private static void PressKey(MenuFixture menu, Key key, bool shift = false)
    {
        // Press has to report that the key was taken, so a test fails here if no rebind was
        // waiting.
        Assert.True(Preferences(menu).Rebinding.Press(new KeyChord(key, shift)));
        menu.Game.Step();
    }

    [Fact]
    public void Rebinding_ThroughTheKeysPage_TakesTheKey_SwapsWithItsOldOwner_AndSaysSo()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab KEYS");
        menu.Press("Key SteerLeft 0");
        Assert.Equal(OptionsScreen.WaitingCaption, Caption(menu, "Key SteerLeft 0"));
        Assert.Contains("STEER LEFT", menu.Label("Keys Message").Content);

        PressKey(menu, Key.Enter);

        var keys = Preferences(menu).Keys;
        // Enter belonged to Activate and A to SteerLeft. Taking Enter hands A to the old owner, so
        // neither action is left without a key.
        Assert.Equal(new KeyChord(Key.Enter), keys[BindableAction.SteerLeft, 0]);
        Assert.Equal(new KeyChord(Key.A), keys[BindableAction.Activate, 0]);
        Assert.Equal("ENTER", Caption(menu, "Key SteerLeft 0"));
        Assert.Equal("A", Caption(menu, "Key Activate 0"));
        Assert.Equal("STEER LEFT IS NOW ENTER, AND PRESS BUTTON IS NOW A.", menu.Label("Keys Message").Content);
    }

    /// <summary>
    /// Escape is taken by the waiting rebind but not bound, so FocusNext keeps Tab. The Backspace
    /// binding made before it has to survive the cancel, and only the reset removes it.
    /// </summary>
    [Fact]
    public void EscapeCancelsAPendingRebind_AndResetBringsEveryDefaultBack()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab KEYS");
        menu.Press("Key Back 1");
        PressKey(menu, Key.Backspace);
        menu.Press("Key FocusNext 0");
        PressKey(menu, Key.Escape);

        var keys = Preferences(menu).Keys;
        Assert.Equal(new KeyChord(Key.Backspace), keys[BindableAction.Back, 1]);
        Assert.Equal(new KeyChord(Key.Tab), keys[BindableAction.FocusNext, 0]);
        Assert.Equal(RebindMessages.Cancelled, menu.Label("Keys Message").Content);
        Assert.Equal("TAB", Caption(menu, "Key FocusNext 0"));

        menu.Press("Keys Reset");
        // The bindings object was fetched before the reset, so this also requires the reset to
        // change it in place instead of replacing it.
        Assert.Null(keys[BindableAction.Back, 1]);
        Assert.Equal(OptionNames.NoKey, Caption(menu, "Key Back 1"));
        Assert.Equal(RebindMessages.Reset, menu.Label("Keys Message").Content);
    }

    [Fact]
    public void LeavingTheKeysPage_OrTheScreen_DropsAPendingRebind()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab KEYS");
        menu.Press("Key SteerRight 1");
        // Changing the page is enough to drop the wait. Otherwise the next key pressed would be
        // bound to a slot the player can no longer see.
        menu.Press("Options Tab GENERAL");
        Assert.False(Preferences(menu).Rebinding.IsPending);

        menu.Press("Options Tab KEYS");
        menu.Press("Key SteerRight 1");
        menu.PressBack();
        Assert.False(Preferences(menu).Rebinding.IsPending);
        Assert.False(menu.IsShown("Options"));
        Assert.True(menu.IsShown("Settings"));
        // The caption is back to the key's name, so the waiting text does not linger on the hidden
        // page.
        Assert.Equal("RIGHT", Caption(menu, "Key SteerRight 1"));
    }

    [Fact]
    public void KeysOrAGamepadAlone_ReachEveryControl_AndStepASliderInFives()
    {
        var menu = OpenOptions();
        Assert.Equal("Music Volume", Focused(menu));

        Navigate(menu, NavigateDirection.Left);
        // Left on a slider changes its value and keeps the focus: two steps of five take the music
        // from 100 to 90.
        Navigate(menu, NavigateDirection.Left);
        Assert.Equal("Music Volume", Focused(menu));
        Assert.Equal(90, Preferences(menu).MusicVolume);
        Assert.Equal("90%", menu.Label("Music Volume Value").Content);

        Navigate(menu, NavigateDirection.Down);
        Assert.Equal("Effects Volume", Focused(menu));
        Navigate(menu, NavigateDirection.Right);
        // The effects volume already stands at 100, so a step to the right is held at the top of
        // the range.
        Assert.Equal(100, Preferences(menu).EffectsVolume);

        Navigate(menu, NavigateDirection.Down);
        Assert.Equal("Fullscreen Toggle", Focused(menu));
        Navigate(menu, activate: true);
        Assert.True(Preferences(menu).Fullscreen);
        Assert.Equal("ON", Caption(menu, "Fullscreen Toggle"));

        Navigate(menu, NavigateDirection.Down);
        Navigate(menu, activate: true);
        Assert.True(Preferences(menu).VSync);

        Navigate(menu, NavigateDirection.Down);
        Assert.Equal("Anti-aliasing OFF", Focused(menu));
        // Nothing lies to the right of the row's last button: the focus stays rather than leaping up to the close button.
        Navigate(menu, NavigateDirection.Right);
        Assert.Equal("Anti-aliasing OFF", Focused(menu));
        Navigate(menu, NavigateDirection.Left);
        Navigate(menu, activate: true);
        Assert.Equal(AntiAliasing.On, Preferences(menu).AntiAliasing);

        // Through every page and back out by the keys, the focus handed back where it came from.
        var seen = new HashSet<string?>();
        // Twenty single steps are enough to go round the ring. The focus starts below Music
        // Volume, so meeting that name again shows that the order wraps.
        for (var i = 0; i < 20; i++)
        {
            Navigate(menu, step: 1);
            seen.Add(Focused(menu));
        }

        Assert.Superset(new HashSet<string?> { "Options Tab KEYS", "Options Tab GAMEPAD", "Options Done", "Options Close", "Music Volume" }, seen);
        while (Focused(menu) != "Options Done")
        {
            // This loop has no limit of its own; it ends because the set above has just proved
            // that Options Done can be reached.
            Navigate(menu, step: 1);
        }

        Navigate(menu, activate: true);
        menu.Game.Step();
        Assert.False(menu.IsShown("Options"));
        Assert.Equal("Settings Options", Focused(menu));
    }

    [Fact]
    public void F11_WhileTheScreenIsOpen_ShowsOnItsFullscreenSwitch()
    {
        var menu = OpenOptions();
        // The preference changes behind the screen's back, so the switch has to follow the stored
        // value and not just its own clicks.
        Preferences(menu).Fullscreen = true;
        menu.Game.Step();
        Assert.Equal("ON", Caption(menu, "Fullscreen Toggle"));
    }

    /// <summary>
    /// Positions beyond either end are held at 0 or 100. A touch at 33 percent, x = 414.2, lands on
    /// 35, the nearest multiple of five.
    /// </summary>
    [Theory]
    [InlineData(TrackLeft - 40f, 0)]
    [InlineData(TrackLeft, 0)]
    [InlineData((TrackLeft + TrackRight) / 2f, 50)]
    [InlineData(TrackLeft + 0.33f * (TrackRight - TrackLeft), 35)]
    [InlineData(TrackRight + 40f, 100)]
    public void DraggingASlider_SetsTheVolumeWhereTheTouchIs_InSteps(float x, int expected)
    {
        var menu = OpenOptions();
        // The drag has to begin on the track, here at x = 810. Only then may the touch slide past
        // an end and still move the slider.
        menu.Game.Touch(TrackRight - 100f, SliderY);
        menu.Game.Step();
        menu.Game.Touch(x, SliderY);
        menu.Game.Step();
        Assert.Equal(expected, Preferences(menu).MusicVolume);

        menu.Game.Release();
        menu.Game.Step();
        // Letting go must leave the value where the last touch put it.
        Assert.Equal(expected, Preferences(menu).MusicVolume);
        Assert.Equal(expected + "%", menu.Label("Music Volume Value").Content);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MovingTheEffectsSlider_PlaysASample_OnlyWithTheSoundSwitchOn(bool sound, int samples)
    {
        var menu = OpenOptions(sound);
        Navigate(menu, NavigateDirection.Down);
        // Opening the screen involves a button press that may itself click, so only plays counted
        // from here on belong to the slider.
        var before = menu.Sound("Click").PlayCount;

        Navigate(menu, NavigateDirection.Left);

        // The volume moves whether or not the sound switch is on; the switch decides only about
        // the sample.
        Assert.Equal(95, Preferences(menu).EffectsVolume);
        Assert.Equal(samples, menu.Sound("Click").PlayCount - before);
    }

    // The host hands the next pad button pressed to the pending rebind; the screen follows in the next frame.
    private static void PressPadButton(MenuFixture menu, PadButton button)
    {
        Assert.True(Preferences(menu).PadRebinding.Press(button));
        menu.Game.Step();
    }

    /// <summary>
    /// Null stands for a hidden picture, which is how a slot without a button looks. Comparing it
    /// with the caption checks that both agree.
    /// </summary>
    private static Sprite? Picture(MenuFixture menu, string slot) =>
        menu.IsShown(slot + " Picture") ? menu.Object(slot + " Picture").GetComponent<Image>()!.Sprite : null;

    [Fact]
    public void Rebinding_ThroughTheGamepadPage_TakesTheButton_SwapsWithItsOldOwner_AndShowsBothOnThePad()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab GAMEPAD");
        Assert.Equal(PadRebindMessages.Idle, menu.Label("Pad Message").Content);
        Assert.Equal(("BOTTOM BUTTON", PadIcons.Of(PadButton.FaceBottom)), (Caption(menu, "Pad Activate"), Picture(menu, "Pad Activate")));
        Assert.Equal((OptionNames.NoKey, null), (Caption(menu, "Pad FocusNext"), Picture(menu, "Pad FocusNext")));

        menu.Press("Pad Activate");
        Assert.Equal(OptionsScreen.WaitingCaption, Caption(menu, "Pad Activate"));
        Assert.Equal("PRESS THE GAMEPAD BUTTON FOR PRESS BUTTON.\nESC CANCELS.", menu.Label("Pad Message").Content);
        PressPadButton(menu, PadButton.FaceRight);

        // FaceRight belonged to Back, so Back receives FaceBottom in exchange, in caption and
        // picture alike.
        Assert.Equal(("RIGHT BUTTON", PadIcons.Of(PadButton.FaceRight)), (Caption(menu, "Pad Activate"), Picture(menu, "Pad Activate")));
        Assert.Equal(("BOTTOM BUTTON", PadIcons.Of(PadButton.FaceBottom)), (Caption(menu, "Pad Back"), Picture(menu, "Pad Back")));
        Assert.Equal("PRESS BUTTON IS NOW RIGHT BUTTON,\nAND BACK / PAUSE IS NOW BOTTOM BUTTON.", menu.Label("Pad Message").Content);

        // FocusNext has no button to give in exchange, so taking FaceRight leaves Activate empty.
        // The message has to say so, since the player has just lost a binding.
        menu.Press("Pad FocusNext");
        PressPadButton(menu, PadButton.FaceRight);
        Assert.Equal("NEXT BUTTON IS NOW RIGHT BUTTON,\nAND PRESS BUTTON HAS NO BUTTON NOW.", menu.Label("Pad Message").Content);
        Assert.Equal((OptionNames.NoKey, null), (Caption(menu, "Pad Activate"), Picture(menu, "Pad Activate")));

        menu.Press("Pad Reset");
        Assert.Equal(PadButton.FaceBottom, Preferences(menu).Pad[BindableAction.Activate]);
        Assert.Equal(("BOTTOM BUTTON", OptionNames.NoKey), (Caption(menu, "Pad Activate"), Caption(menu, "Pad FocusNext")));
        Assert.Equal(PadRebindMessages.Reset, menu.Label("Pad Message").Content);
    }

    /// <summary>
    /// Keys and pad have separate pending rebinds. Starting one and then moving to the other page
    /// has to end the first, so that a single input cannot answer two questions.
    /// </summary>
    [Fact]
    public void OnlyOneRebindWaits_AndLeavingThePageOrTheScreen_DropsAPendingPadRebind()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab GAMEPAD");
        menu.Press("Pad Back");
        menu.Press("Options Tab KEYS");
        Assert.False(Preferences(menu).PadRebinding.IsPending);

        menu.Press("Key Back 0");
        menu.Press("Options Tab GAMEPAD");
        menu.Press("Pad Back");
        Assert.False(Preferences(menu).Rebinding.IsPending);
        Assert.True(Preferences(menu).PadRebinding.IsPending);

        menu.PressBack();
        Assert.False(Preferences(menu).PadRebinding.IsPending);
        Assert.False(menu.IsShown("Options"));
        // Nothing was pressed for the dropped rebind, so Back still shows its default button.
        Assert.Equal("RIGHT BUTTON", Caption(menu, "Pad Back"));
    }

    [Fact]
    public void TheLanguageArrows_StepRoundEveryLanguage_EachNamedInItself_AndTheChoiceIsInForceAndKeptAtOnce()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab ACCESS");
        var name = menu.Label("Language Name Caption");
        Assert.Equal("English", name.Content);
        // Language names must stay out of translation, or a player could not recognise their own
        // language while another is in force.
        Assert.False(name.Translated);
        // Clears any request already waiting, so that the one found after the next press can only
        // come from the language choice.
        Preferences(menu).TakeSaveRequest();

        menu.Press("Language Next");
        Assert.Equal(("de", "Deutsch"), (Preferences(menu).Language, name.Content));
        Assert.True(Preferences(menu).TakeSaveRequest());

        menu.Press("Language Previous");
        // The first step back returns from German to English, the second wraps from the first
        // language to the last, Russian.
        menu.Press("Language Previous");
        Assert.Equal(("ru", "Русский"), (Preferences(menu).Language, name.Content));

        // By the keys alone: down from the tab row to the name, along the row, and on to the switches.
        while (Focused(menu) != "Options Tab ACCESS")
        {
            Navigate(menu, step: 1);
        }

        Navigate(menu, NavigateDirection.Down);
        Assert.Equal("Language Name", Focused(menu));
        // Activating the name steps forward like the next arrow, here wrapping from Russian to
        // English.
        Navigate(menu, activate: true);
        Assert.Equal(("en", "English"), (Preferences(menu).Language, name.Content));
        Navigate(menu, NavigateDirection.Left);
        Assert.Equal("Language Previous", Focused(menu));
        Navigate(menu, NavigateDirection.Right);
        // The first Right returns to the name, the second reaches the next arrow.
        Navigate(menu, NavigateDirection.Right);
        Assert.Equal("Language Next", Focused(menu));
        Navigate(menu, NavigateDirection.Down);
        Assert.Equal("Screen Shake Toggle", Focused(menu));
    }

    /// <summary>
    /// A session language outranks the saved one: with "pl" saved and "fr" for the session, French
    /// is shown and the next step gives "es", not "ru". The choice is written to Language and
    /// clears SessionLanguage, which would otherwise go on hiding it.
    /// </summary>
    [Theory]
    [InlineData(null, "Polski", "ru")]
    [InlineData("fr", "Français", "es")]
    public void TheLanguageSpoken_IsTheOneTheArrowsStartFrom_AndAChoiceEndsASessionsOwn(string? session, string shown, string next)
    {
        var menu = OpenOptions(preferences: new PlayerPreferences { Language = "pl", SessionLanguage = session });
        menu.Press("Options Tab ACCESS");
        Assert.Equal(shown, menu.Label("Language Name Caption").Content);

        menu.Press("Language Name");

        Assert.Equal((next, (string?)null, next), (Preferences(menu).Language, Preferences(menu).SessionLanguage, Preferences(menu).SpokenLanguage.Code));
    }

    [Theory]
    [InlineData("Screen Shake Toggle", "screenShake", true)]
    [InlineData("Reduced Flashes Toggle", "reducedFlashes", false)]
    [InlineData("High Contrast Toggle", "highContrast", false)]
    public void EachAccessibilitySwitch_FlipsItsOwnPreference_AndNothingElse(string toggle, string field, bool before)
    {
        var menu = OpenOptions();
        menu.Press("Options Tab ACCESS");
        // Everything but the tested field is kept as text, so a switch wired to a second
        // preference as well would show up as a difference.
        var untouched = PreferencesWithout(Preferences(menu), field);
        Assert.Equal(before ? "ON" : "OFF", Caption(menu, toggle));

        menu.Press(toggle);

        var saved = JsonNode.Parse(PreferencesFile.Serialize(Preferences(menu)))!;
        Assert.Equal(!before, saved[field]!.GetValue<bool>());
        Assert.Equal(before ? "OFF" : "ON", Caption(menu, toggle));
        Assert.Equal(untouched, PreferencesWithout(Preferences(menu), field));

        menu.Press(toggle);
        // The second press has to restore the starting value, which a switch that only sets one
        // way would fail.
        Assert.Equal(before, JsonNode.Parse(PreferencesFile.Serialize(Preferences(menu)))![field]!.GetValue<bool>());
    }

    [Fact]
    public void TheTextSizeChoice_ShowsWhichIsChosen()
    {
        var menu = OpenOptions();
        menu.Press("Options Tab ACCESS");
        Image Choice(string size) => menu.Object("Text Size " + size).GetComponent<Image>()!;
        Assert.Equal(Palette.UiChosen, Choice("NORMAL").Color);

        menu.Press("Text Size LARGE");

        Assert.Equal(TextSize.Large, Preferences(menu).TextSize);
        // Both buttons are checked, because marking the new size without clearing the old one
        // would show two as chosen.
        Assert.Equal((Palette.UiChosen, Palette.UiMuted), (Choice("LARGE").Color, Choice("NORMAL").Color));
    }

    /// <summary>
    /// Works on a freshly serialised copy, so removing the field leaves the live preferences
    /// untouched. Preferences missing from the file format would escape the comparison.
    /// </summary>
    private static string PreferencesWithout(PlayerPreferences preferences, string field)
    {
        var all = JsonNode.Parse(PreferencesFile.Serialize(preferences))!.AsObject();
        all.Remove(field);
        return all.ToJsonString();
    }

    /// <summary>
    /// Sets something on each page by a different route: a slider, a switch, a key, a pad button
    /// and a text size. A value lost in saving or loading then shows up in the second menu.
    /// </summary>
    [Fact]
    public void WhatTheScreenSets_IsAskedToBeSavedOnClose_AndComesBackAfterARestart()
    {
        var menu = OpenOptions();
        Navigate(menu, NavigateDirection.Left);
        menu.Press("Fullscreen Toggle");
        menu.Press("Options Tab KEYS");
        menu.Press("Key Back 0");
        PressKey(menu, Key.Q);
        // Volume, fullscreen and key changes do not ask for a save while the screen is open,
        // unlike the language choice; closing it with Done does.
        Assert.False(Preferences(menu).TakeSaveRequest());
        menu.Press("Options Tab GAMEPAD");
        menu.Press("Pad FocusPrevious");
        PressPadButton(menu, PadButton.LeftShoulder);
        menu.Press("Options Tab ACCESS");
        menu.Press("High Contrast Toggle");
        menu.Press("Text Size LARGE");
        menu.Press("Options Done");
        Assert.True(Preferences(menu).TakeSaveRequest());

        var folder = Directory.CreateTempSubdirectory("roadguard-options-");
        try
        {
            var path = PreferencesFile.PathIn(folder.FullName);
            Assert.True(PreferencesFile.Save(path, Preferences(menu), new GameLog()));
            // The second menu gets a new, separate store, so what it shows of these settings can
            // only have come through the file.
            var again = OpenOptions(preferences: PreferencesFile.Load(path, new GameLog()));
            // One step left from 100 before the restart.
            Assert.Equal("95%", again.Label("Music Volume Value").Content);
            Assert.Equal("ON", Caption(again, "Fullscreen Toggle"));
            again.Press("Options Tab KEYS");
            Assert.Equal("Q", Caption(again, "Key Back 0"));
            again.Press("Options Tab GAMEPAD");
            Assert.Equal("LEFT SHOULDER", Caption(again, "Pad FocusPrevious"));
            again.Press("Options Tab ACCESS");
            Assert.Equal("ON", Caption(again, "High Contrast Toggle"));
            Assert.Equal(Palette.UiChosen, again.Object("Text Size LARGE").GetComponent<Image>()!.Color);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the folder behind.
            folder.Delete(recursive: true);
        }
    }
}
