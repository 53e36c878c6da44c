/*
 * Keeps the music, sound and steering switches in step with the saved store. checkBG_SFX_ON_Off
 * and ShowSteeringMode show the saved state at start, while the two toggles and carControlsetting
 * save a new state and redraw at once. The sound switch is held in two live copies, playSFX here
 * and Soundfx on storeUI, which have to change together.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Menu;

public sealed partial class ButtonZorbUI
{
    /// <summary>The two steering buttons, 0 touch and 1 tilt; the chosen one is drawn highlighted.</summary>
    public Image[] steeringChoices = [];

    public Color steeringChosenColor;
    public Color steeringOtherColor;

    /// <summary>The menu's music; it follows the music switch at once.</summary>
    public AudioSource? menuMusic;

    public void checkBG_SFX_ON_Off()
    {
        // The saved marker decides, and a value other than the "on" marker counts as off.
        var musicIsOn = SavedValues.Holds(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn);
        ShowIcon(0, musicIsOn ? 0 : 1);
        FollowMusicSwitch(musicIsOn);
        var soundIsOn = SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn);
        storeUI?.Soundfx = soundIsOn;
        playSFX = soundIsOn;
        ShowIcon(1, soundIsOn ? 2 : 3);
    }

    public void musicOn_musicOff()
    {
        // The toggle starts from the saved marker and not from musiconoff, because Start sets that
        // field to true whatever was saved.
        var wasOn = SavedValues.Holds(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn);
        musiconoff = !wasOn;
        if (wasOn)
        {
            SavedValues.WriteText(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOff);
        }
        else
        {
            Click();
            SavedValues.WriteText(Store, SavedKeys.BackgroundMusic, SavedMarkers.MusicOn);
        }

        ShowIcon(0, musiconoff ? 0 : 1);
        FollowMusicSwitch(musiconoff);
    }

    public void soundOn_soundOff()
    {
        var wasOn = SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn);
        playSFX = wasOn;
        soundonoff = !wasOn;
        if (wasOn)
        {
            storeUI?.Soundfx = false;
            playSFX = false;
            SavedValues.WriteText(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOff);
        }
        else
        {
            storeUI?.Soundfx = true;
            // Played directly, because playSFX is still false at this point and Click would stay
            // silent.
            buttonclick?.Play();
            playSFX = true;
            SavedValues.WriteText(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn);
        }

        ShowIcon(1, soundonoff ? 2 : 3);
    }

    public void carControlsetting(int value)
    {
        Click();
        // Any value other than 0 is stored as 1, so the saved mode matches an index of
        // steeringChoices.
        SavedValues.WriteInt(Store, SavedKeys.CarControlSetting, value != 0 ? 1 : 0);
        HighlightSteering(value != 0 ? 1 : 0);
    }

    private void ShowSteeringMode()
    {
        if (steeringChoices.Length > 0)
        {
            // A damaged entry shows touch, which is how the car then steers; the rate prompt still follows.
            HighlightSteering(SavedValues.ReadIntOr(Store, SavedKeys.CarControlSetting, 0, Log) != 0 ? 1 : 0);
        }
    }

    private void HighlightSteering(int chosen)
    {
        for (var i = 0; i < steeringChoices.Length; i++)
        {
            steeringChoices[i].Color = i == chosen ? steeringChosenColor : steeringOtherColor;
        }
    }

    /// <summary>
    /// Button 0 is music and 1 is sound. Icons 0 and 1 are music on and off, 2 and 3 sound on and
    /// off, so soundandMusic needs four sprites in that order. The length test covers the buttons,
    /// not the sprites.
    /// </summary>
    private void ShowIcon(int button, int icon)
    {
        if (button < musicsoundBTN.Length && musicsoundBTN[button].GetComponent<Image>() is { } image)
        {
            image.Sprite = soundandMusic[icon];
        }
    }

    private void FollowMusicSwitch(bool on)
    {
        if (menuMusic is null)
        {
            return;
        }

        // Music that is already playing is left alone, so it does not start over when the switch
        // is read again.
        if (on && !menuMusic.IsPlaying)
        {
            menuMusic.Play();
        }
        else if (!on)
        {
            menuMusic.Stop();
        }
    }
}
