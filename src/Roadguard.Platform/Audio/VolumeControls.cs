using Roadguard.Platform.Preferences;

namespace Roadguard.Platform.Audio;

/// <summary>
/// What a volume slider does: set the player's volume, heard at once. The music playing follows the new
/// level in the next frame; for effects, a short sample plays at it.
/// </summary>
public static class VolumeControls
{
    /// <returns>Whether the volume changed (a value between steps lands on the nearest).</returns>
    public static bool SetMusic(PlayerPreferences preferences, int percent)
    {
        var before = preferences.MusicVolume;
        preferences.MusicVolume = percent;
        return preferences.MusicVolume != before;
    }

    /// <param name="sample">Played when the volume changed; pass null where the game's sound switch is off, so nothing is heard.</param>
    public static bool SetEffects(PlayerPreferences preferences, int percent, AudioSource? sample)
    {
        var before = preferences.EffectsVolume;
        preferences.EffectsVolume = percent;
        if (preferences.EffectsVolume == before)
        {
            return false;
        }

        sample?.Play();
        return true;
    }
}
