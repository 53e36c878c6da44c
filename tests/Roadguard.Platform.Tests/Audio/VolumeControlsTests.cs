/*
 * Checks that volume settings reach audio sources through the mix, and when changing the effects
 * volume plays a sample. Each test builds a headless scene, changes the volume through
 * VolumeControls, steps one frame and reads the result with AudioMix.VolumeOf.
 */
using Roadguard.Platform.Audio;

namespace Roadguard.Platform.Tests.Audio;

public sealed class VolumeControlsTests
{
    /// <summary>
    /// Asking for 52 gives 50, and so does 48: from 100 the first is a change, but from 50 the
    /// second is none and plays nothing. With no audible sample the volume still changes, in
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true, true, 1, 0.5f)]
    [InlineData(100, 52, true, true, 1, 0.5f)]
    [InlineData(50, 48, true, false, 0, 0.5f)]
    [InlineData(100, 50, false, true, 0, 0.5f)]
    public void ChangingTheEffectsVolume_PlaysTheSampleAtTheNewVolume_OnlyWhenItChanged(int before, int asked, bool audible, bool changes, int plays, float volume)
    {
        AudioSource sample = null!;
        // The clip lasts half a second, so a sample that was started is still playing after the
        // single step.
        var game = HeadlessGame.WithScene(scene => sample = scene.CreateObject("Sample").AddComponent<AudioSource>(a =>
            a.Clip = new AudioClip("beep", new short[11025], 22050)));
        var preferences = game.Engine.Preferences;
        preferences.EffectsVolume = before;

        var changed = VolumeControls.SetEffects(preferences, asked, audible ? sample : null);
        game.Step();

        Assert.Equal(changes, changed);
        Assert.Equal(plays, sample.PlayCount);
        Assert.Equal(plays == 1, sample.IsPlaying);
        Assert.Equal(volume, AudioMix.VolumeOf(sample, preferences), 4);
    }

    [Fact]
    public void TheMusicVolume_ReachesAMusicSourceAlreadyPlaying_AndLeavesEffectsAlone()
    {
        AudioSource music = null!;
        AudioSource effect = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            music = scene.CreateObject("Music").AddComponent<AudioSource>(a =>
            {
                a.Clip = new AudioClip("tune", new short[22050], 22050, AudioChannel.Music);
                a.Loop = true;
                a.Volume = 0.6f;
            });
            effect = scene.CreateObject("Effect").AddComponent<AudioSource>(a => a.Clip = new AudioClip("hum", new short[22050], 22050));
        });
        // Both sources start before the change, so the new volume has to reach a sound that is
        // already running.
        music.Play();
        effect.Play();

        Assert.True(VolumeControls.SetMusic(game.Engine.Preferences, 25));
        game.Step();

        // The source's own 0.6 times the setting's 25 percent is 0.15; the effect keeps its full
        // volume.
        Assert.Equal(0.15f, AudioMix.VolumeOf(music, game.Engine.Preferences), 4);
        Assert.Equal(1f, AudioMix.VolumeOf(effect, game.Engine.Preferences), 4);
    }
}
