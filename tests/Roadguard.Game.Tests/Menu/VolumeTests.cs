using Roadguard.Game.Menu;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Tests.Menu;

/// <summary>The player's volumes scale what the stored switches let play; a switch that is off stays silent whatever its volume.</summary>
public sealed class VolumeTests
{
    [Theory]
    [InlineData(false, 100, 0f)]
    [InlineData(true, 100, 1f)]
    [InlineData(true, 50, 0.5f)]
    [InlineData(true, 0, 0f)]
    public void MenuMusic_IsHeardAtTheMusicVolume_OnlyWhileTheMusicSwitchIsOn(bool musicOn, int musicVolume, float share)
    {
        var menu = MenuFixture.WithSwitches(musicOn, sound: true);
        var preferences = menu.Game.Engine.Preferences;
        preferences.MusicVolume = musicVolume;
        preferences.EffectsVolume = 100 - musicVolume;

        menu.Game.Step();

        Assert.Equal(share * MusicManager.StartVolume, AudioMix.Heard(menu.Sound("Menu Music"), preferences), 4);
    }

    // Turning the music on clicks only with the sound switch on; the click follows the effects volume, not the music's.
    [Theory]
    [InlineData(false, 100, 0f)]
    [InlineData(true, 100, 1f)]
    [InlineData(true, 50, 0.5f)]
    public void AClick_IsHeardAtTheEffectsVolume_OnlyWhileTheSoundSwitchIsOn(bool soundOn, int effectsVolume, float share)
    {
        var menu = MenuFixture.WithSwitches(music: false, soundOn);
        var preferences = menu.Game.Engine.Preferences;
        preferences.EffectsVolume = effectsVolume;
        preferences.MusicVolume = 0;
        var click = menu.Sound("Click");

        menu.Press("Music Switch");

        Assert.Equal(share * click.Volume, AudioMix.Heard(click, preferences), 4);
    }
}
