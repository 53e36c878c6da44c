using Roadguard.Game.Menu;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Preferences;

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

        var music = menu.Sound("Menu Music");
        Assert.Equal(musicOn, music.IsPlaying);
        Assert.Equal(share * MusicManager.StartVolume, Heard(music, preferences), 4);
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

        Assert.Equal(soundOn, click.IsPlaying);
        Assert.Equal(share * click.Volume, Heard(click, preferences), 4);
    }

    // As the audio device plays it: nothing unless the game plays the source, else at the mixed volume.
    private static float Heard(AudioSource source, PlayerPreferences preferences) => source.IsPlaying ? AudioMix.VolumeOf(source, preferences) : 0f;
}
