/*
 * Checks the music and sound switches of the pause window: what they store, which icon they show,
 * what they start or silence and when they click. A test seeds the store through Switches, starts
 * a RunFixture and then presses the buttons or calls the controller's toggles. Clicks are compared
 * with a count taken just before, because other buttons share the same click source.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Run.Flow;

[Collection(RunStatics.Name)]
public sealed class SwitchTests
{
    /// <summary>
    /// Returns a callback that the fixture runs after its first-run defaults, so these two values
    /// replace whatever the defaults stored.
    /// </summary>
    private static Action<IKeyValueStore> Switches(string music, string sound) => store =>
    {
        SavedValues.WriteText(store, SavedKeys.BackgroundMusic, music);
        SavedValues.WriteText(store, SavedKeys.SoundEffects, sound);
    };

    private static Sprite? SpriteOf(Button? button) => button!.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Both sound settings run the same steps, which shows that the music switch's click does not
    /// depend on the sound switch.
    /// </summary>
    [Theory]
    [InlineData(SavedMarkers.SoundOn)]
    [InlineData(SavedMarkers.SoundOff)]
    public void MusicSwitch_ClicksOnlyWhenSwitchingOn_WhateverTheSoundSwitch(string sound)
    {
        var run = RunFixture.Start(arrange: Switches(SavedMarkers.MusicOn, sound)).Released();
        var click = run.Run.button!;
        var carMusic = run.Car.GetComponent<CarControler>()!.isPlayMGMusic;

        run.Context.PauseButton!.Press();
        // Counted after the pause button, whose own click would otherwise be included.
        var clicks = click.PlayCount;
        run.Context.MusicSwitch!.Press();

        Assert.Equal(clicks, click.PlayCount);
        Assert.False(run.Run.musicBG!.IsPlaying);
        Assert.False(run.Run.carvoice!.IsPlaying);
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOff));
        Assert.Same(Icons.MusicOff, SpriteOf(run.Context.MusicSwitch));

        run.Context.MusicSwitch.Press();

        Assert.Equal(clicks + 1, click.PlayCount);
        Assert.True(run.Run.musicBG.IsPlaying);
        // Music is back at once, but the engine stays silent because the game is still paused.
        Assert.False(run.Run.carvoice.IsPlaying);
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn));
        Assert.Same(Icons.MusicOn, SpriteOf(run.Context.MusicSwitch));
        Assert.Equal(carMusic, run.Car.GetComponent<CarControler>()!.isPlayMGMusic);
    }

    [Fact]
    public void MusicSwitchedOnInThePause_StartsTheEngineSoundAtTheEndOfTheResumeCountdown()
    {
        var run = RunFixture.Start(arrange: Switches(SavedMarkers.MusicOff, SavedMarkers.SoundOn)).Released();
        run.Context.PauseButton!.Press();
        run.Context.MusicSwitch!.Press();
        run.Context.ResumeButton!.Press();

        // The engine starts with the end of the three-second resume countdown: silent at 2.9 s,
        // playing at 3.1 s.
        run.Seconds(2.9f);
        Assert.False(run.Run.carvoice!.IsPlaying);
        run.Seconds(0.2f);
        Assert.True(run.Run.carvoice.IsPlaying);
    }

    [Fact]
    public void SoundSwitch_ClicksOnlyWhenSwitchingOn_AndGatesTheOtherClicks()
    {
        var run = RunFixture.Start().Released();
        var click = run.Run.button!;
        run.Context.PauseButton!.Press();
        var clicks = click.PlayCount;

        run.Context.SoundSwitch!.Press();
        Assert.Equal(clicks, click.PlayCount);
        Assert.False(run.Run.PlaySFX_Or_Not);
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.SoundEffects, SavedMarkers.SoundOff));
        Assert.Same(Icons.SoundOff, SpriteOf(run.Context.SoundSwitch));
        // With sound off, neither this press nor the next pause clicks. The count therefore rises
        // by just one in the end, from switching sound back on.
        run.Context.ResumeButton!.Press();
        Assert.Equal(clicks, click.PlayCount);

        run.Context.PauseButton.Press();
        run.Context.SoundSwitch.Press();
        Assert.Equal(clicks + 1, click.PlayCount);
        Assert.True(run.Run.PlaySFX_Or_Not);
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn));
        Assert.Same(Icons.SoundOn, SpriteOf(run.Context.SoundSwitch));
    }

    /// <summary>
    /// The stored text must match exactly: one in lower case or with a trailing space counts as
    /// off. The same text goes into both switches.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("playbackgroundmusic")]
    [InlineData("PlayBackgroundMusic ")]
    public void StoredSwitches_OtherThanTheirOnMarker_ReadAsOff_AndAreRewrittenByTheFirstFlip(string stored)
    {
        var run = RunFixture.Start(arrange: Switches(stored, stored));

        Assert.False(run.Run.PlaySFX_Or_Not);
        Assert.False(run.Run.musicBG!.IsPlaying);
        Assert.False(run.Car.GetComponent<CarControler>()!.isPlayMGMusic);
        Assert.Same(Icons.MusicOff, SpriteOf(run.Context.MusicSwitch));
        Assert.Same(Icons.SoundOff, SpriteOf(run.Context.SoundSwitch));

        // A flip starts from what was read, here off, so it goes to on and replaces the unknown
        // text with the proper marker.
        run.Run.musicOn_musicOff();
        run.Run.soundOn_soundOff();
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn));
        Assert.True(SavedValues.Holds(run.Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn));
    }
}
