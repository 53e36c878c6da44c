/*
 * Tests how the music manager drives the audio source on its own object, before and after its
 * Start has run. Build makes a scene with both components and two silent tracks but does not step
 * it, so a test decides with game.Step() whether Start has happened. That step matters because
 * Start gives the permission to play and sets the clip and the volume.
 */
using Roadguard.Game.Menu;
using Roadguard.Platform;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Tests.Menu.SceneBehaviours;

public class MusicManagerTests
{
    private static readonly AudioClip Theme = new("Theme", new short[22050], 22050);
    private static readonly AudioClip Other = new("Other", new short[22050], 22050);

    private static (HeadlessGame Game, MusicManager Music, AudioSource Source) Build(bool playOnAwake = false)
    {
        MusicManager music = null!;
        AudioSource source = null!;
        var game = HeadlessGame.WithScene(scene =>
        {
            var player = scene.CreateObject("Music");
            // The looping source sits on the same object as the manager, and the captured
            // variables hand both out of the scene callback.
            source = player.AddComponent<AudioSource>(s =>
            {
                s.Loop = true;
                s.PlayOnAwake = playOnAwake;
            });
            music = player.AddComponent<MusicManager>(m => m.Backgroundmusic = [Theme, Other]);
        });
        return (game, music, source);
    }

    [Fact]
    public void Start_PutsTheFirstTrackOnAtSixTenths_WithoutPlaying()
    {
        var (game, music, source) = Build();

        game.Step();

        Assert.Equal("yes", music.AllowPlaying);
        Assert.Equal(0, music.selectmusic);
        Assert.Same(Theme, source.Clip);
        Assert.Equal(0.6f, source.Volume, 5);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The states 2 and -1 must leave the source as it was, so 2 is tried on a playing source and
    /// on a silent one.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, -1, false)]
    public void PlayBGMusic_StopsOnZero_PlaysOnOne_IgnoresTheRest(bool playingBefore, int state, bool playingAfter)
    {
        var (game, music, source) = Build();
        game.Step();
        if (playingBefore)
        {
            source.Play();
        }

        music.PlayBGMusic(state);

        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void Operations_AfterStart_PlayAndSetTheVolume()
    {
        var (game, music, source) = Build();
        game.Step();

        music.MusicVolume(0.25f);
        music.Active_Deactive_BGMusic();

        Assert.Equal(0.25f, source.Volume, 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Operations_BeforeStart_AreNotAllowedToPlay()
    {
        var (_, music, source) = Build(playOnAwake: true);
        Assert.True(source.IsPlaying);

        // Proves little while the source already plays from waking; the same call after the stop
        // below shows that it cannot start the music before Start.
        music.PlayBGMusic(1);
        Assert.True(source.IsPlaying);

        music.MusicVolume(0.8f);
        // The requested 0.8 does not come through: without Start's permission the volume ends at
        // 0.
        Assert.Equal(0f, source.Volume);

        music.Active_Deactive_BGMusic();
        Assert.False(source.IsPlaying);

        music.PlayBGMusic(1);
        Assert.False(source.IsPlaying);
    }
}
