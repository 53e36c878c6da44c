using Roadguard.Platform.Preferences;

namespace Roadguard.Platform.Audio;

/// <summary>
/// What the player hears of a source: its own volume times the player's volume for its clip's channel.
/// The game's music and sound switches work by playing or not; a volume never decides whether a sound plays.
/// </summary>
public static class AudioMix
{
    public static float ChannelGain(AudioChannel channel, PlayerPreferences preferences) =>
        VolumePercent.Gain(channel == AudioChannel.Music ? preferences.MusicVolume : preferences.EffectsVolume);

    /// <summary>The volume to play the source at.</summary>
    public static float VolumeOf(AudioSource source, PlayerPreferences preferences) =>
        source.Volume * ChannelGain(source.Clip?.Channel ?? AudioChannel.Effects, preferences);
}
