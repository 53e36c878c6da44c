/*
 * Keeps the music and sound-effect switches in step across three places: the flag the run tests
 * before playing, the saved marker, and the button picture. Awake loads both through
 * Checkmusic_sfx_isplaying, and the two public toggles flip them during the run and save at once.
 * ShowSwitch turns button and sprite numbers into entries of the scene's lists.
 */
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Run;

public sealed partial class GlobalUI_Navegation
{
    private const int MusicButton = 0;
    private const int SoundButton = 1;
    /// <summary>
    /// Positions in soundandMusic, two per switch with on before off, so the list in the scene must
    /// keep this order.
    /// </summary>
    private const int MusicOnSprite = 0;
    private const int MusicOffSprite = 1;
    private const int SoundOnSprite = 2;
    private const int SoundOffSprite = 3;

    private void Checkmusic_sfx_isplaying()
    {
        // Only the on marker counts as on; whatever Holds rejects is treated as off.
        if (SavedValues.Holds(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn))
        {
            ShowSwitch(MusicButton, MusicOnSprite);
            isBGplaying = true;
            Car.isplayingBGMusic = true;
        }
        else
        {
            Car.isplayingBGMusic = false;
            isBGplaying = false;
            ShowSwitch(MusicButton, MusicOffSprite);
            musicBG?.Stop();
        }

        if (SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn))
        {
            ShowSwitch(SoundButton, SoundOnSprite);
            isSFXplaying = true;
        }
        else
        {
            ShowSwitch(SoundButton, SoundOffSprite);
            isSFXplaying = false;
        }
    }

    // The car keeps the music setting it was given at creation, so its boost sound follows the run's start.
    public void musicOn_musicOff()
    {
        // The engine sound is not restarted here when music goes on: the countdown coroutines play
        // it when they end, if isBGplaying is set.
        carvoice?.Stop();
        musicBG?.Stop();
        if (isBGplaying)
        {
            musiconoff = false;
            SavedValues.WriteText(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOff);
            ShowSwitch(MusicButton, MusicOffSprite);
            isBGplaying = false;
        }
        else
        {
            musiconoff = true;
            musicBG?.Play();
            // Heard even with effects off: the player just asked for sound.
            button?.Play();
            SavedValues.WriteText(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn);
            ShowSwitch(MusicButton, MusicOnSprite);
            isBGplaying = true;
        }
    }

    public void soundOn_soundOff()
    {
        // Takes the new state, so it has to be worked out before the flag flips.
        soundonoff = !isSFXplaying;
        if (isSFXplaying)
        {
            isSFXplaying = false;
            SavedValues.WriteText(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOff);
            ShowSwitch(SoundButton, SoundOffSprite);
        }
        else
        {
            isSFXplaying = true;
            // The click is heard when effects go on; turning them off is silent.
            button?.Play();
            SavedValues.WriteText(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn);
            ShowSwitch(SoundButton, SoundOnSprite);
        }
    }

    private void ShowSwitch(int buttonIndex, int spriteIndex)
    {
        var image = musicsoundBTN[buttonIndex].GetComponent<Image>()
            ?? throw new InvalidOperationException($"Switch button {buttonIndex} has no image.");
        image.Sprite = soundandMusic[spriteIndex];
    }
}
