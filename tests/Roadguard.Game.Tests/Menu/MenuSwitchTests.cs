/*
 * Checks the music, sound and steering choices in the settings panel: the stored value, the icon
 * or colour shown, and the sounds heard. Most tests begin with MenuFixture.WithSwitches, which
 * stores both switch states and opens the panel without a click, so that click counts start at
 * zero. A press then has to change the store, the picture and the live state together.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Save;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Menu;

public sealed class MenuSwitchTests
{
    /// <summary>
    /// The sprite's name identifies the picture, so the tests compare icons without looking at
    /// pixels.
    /// </summary>
    private static string Icon(MenuFixture menu, string button) => menu.Object(button).GetComponent<Image>()!.Sprite!.Name;

    [Theory]
    [InlineData(true, true, "music on", "sound on")]
    [InlineData(false, false, "music off", "sound off")]
    public void Start_ShowsTheStoredStates(bool music, bool sound, string musicIcon, string soundIcon)
    {
        var menu = MenuFixture.WithSwitches(music, sound);

        Assert.Equal(musicIcon, Icon(menu, "Music Switch"));
        Assert.Equal(soundIcon, Icon(menu, "Sound Switch"));
        Assert.Equal(sound, menu.Menu.playSFX);
        Assert.Equal(music, menu.Sound("Menu Music").IsPlaying);
    }

    [Theory]
    [InlineData(true, SavedMarkers.SoundOff, "sound off", 0)]
    [InlineData(false, SavedMarkers.SoundOn, "sound on", 1)]
    public void SoundSwitch_ClicksOnlyWhenTurningSoundOn(bool soundWasOn, string stored, string icon, int clicks)
    {
        var menu = MenuFixture.WithSwitches(music: true, sound: soundWasOn);

        // The new state decides the click: switching off is silent, switching on is heard.
        menu.Press("Sound Switch");

        Assert.Equal(stored, menu.Read(SavedKeys.SoundEffects));
        Assert.Equal(icon, Icon(menu, "Sound Switch"));
        Assert.Equal(clicks, menu.Plays.Click);
        Assert.Equal(!soundWasOn, menu.Menu.playSFX);
    }

    [Theory]
    [InlineData(true, true, SavedMarkers.MusicOff, 0)]
    [InlineData(false, true, SavedMarkers.MusicOn, 1)]
    [InlineData(false, false, SavedMarkers.MusicOn, 0)]
    public void MusicSwitch_ClicksOnlyWhenTurningMusicOnWithSoundOn(bool musicWasOn, bool sound, string stored, int clicks)
    {
        var menu = MenuFixture.WithSwitches(musicWasOn, sound);

        // The click needs both music turning on and sound already on. With sound off the music
        // still starts, but no click is heard.
        menu.Press("Music Switch");

        Assert.Equal(stored, menu.Read(SavedKeys.BackgroundMusic));
        Assert.Equal(clicks, menu.Plays.Click);
        Assert.Equal(!musicWasOn, menu.Sound("Menu Music").IsPlaying);
        Assert.Equal(musicWasOn ? "music off" : "music on", Icon(menu, "Music Switch"));
    }

    [Fact]
    public void SoundSwitch_SilencesTheStoreToo()
    {
        var menu = MenuFixture.WithSwitches(music: true, sound: true);
        menu.Press("Sound Switch");
        menu.Press("Settings Done");
        menu.Press("Garage Button");

        menu.Press("Car Button 3");

        // The count runs from the scene load, so it covers all four presses: the switch itself,
        // closing the settings, opening the store and choosing a car.
        Assert.Equal(0, menu.Plays.Click);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "1")]
    [InlineData(-1, "1")]
    public void SteeringChoice_StoresOneForAnyNonZeroSelection(int value, string stored)
    {
        var menu = MenuFixture.Start();

        // Zero is stored as 0 and anything else as 1, so 2 and -1 both become 1 and the store
        // never holds a third value here.
        menu.Menu.carControlsetting(value);

        Assert.Equal(stored, menu.Read(SavedKeys.CarControlSetting));
        Assert.Equal(1, menu.Plays.Click);
    }

    [Fact]
    public void SteeringButtons_HighlightTheStoredChoice()
    {
        var menu = MenuFixture.Start(store => SavedValues.WriteInt(store, SavedKeys.CarControlSetting, 1));
        // The colour is set at start, before the settings panel has been opened.
        Assert.Equal(Palette.UiAccent, menu.Object("Steer Tilt").GetComponent<Image>()!.Color);

        menu.Press("Settings Button");
        menu.Press("Steer Touch");

        Assert.Equal("0", menu.Read(SavedKeys.CarControlSetting));
        Assert.Equal(Palette.UiAccent, menu.Object("Steer Touch").GetComponent<Image>()!.Color);
        // The old choice must lose its highlight as well, or both buttons would look selected.
        Assert.Equal(Palette.UiMuted, menu.Object("Steer Tilt").GetComponent<Image>()!.Color);
    }
}
