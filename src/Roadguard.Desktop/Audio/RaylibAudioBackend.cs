using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Preferences;

namespace Roadguard.Desktop.Audio;

/// <summary>
/// Plays the game's clips through raylib. Each effect becomes a sound once, which every source of it
/// plays through a voice of its own; a tune is streamed to the device as it plays, never held whole in
/// the device's format.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity, so a clip is loaded once per instance and stays loaded until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, PlayingSound> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled and emptied within one sweep, and kept as a field so that the list is reused.
    /// </summary>
    private readonly List<AudioSource> _gone = [];
    private long _frame;

    public void Follow(Engine engine)
    {
        _frame++;
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource source && !source.IsDestroyed && source.GameObject.ActiveInHierarchy && source.Clip is { Samples.Length: > 0 })
            {
                Follow(source, source.Clip, engine.Preferences);
            }
        }

        // Sources that were destroyed, deactivated or emptied fall silent.
        foreach (var (source, voice) in _voices)
        {
            if (voice.SeenInFrame != _frame)
            {
                _gone.Add(source);
            }
        }

        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }

        _gone.Clear();
    }

    private void Follow(AudioSource source, AudioClip clip, PlayerPreferences preferences)
    {
        if (!_voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, clip))
        {
            if (voice is not null)
            {
                Release(voice);
            }

            // A fresh voice counts as having heard every play so far; a play already under way still sounds below.
            voice = new PlayingSound(clip, VoiceOf(clip)) { PlayCount = source.PlayCount - (source.IsPlaying ? 1 : 0) };
            _voices[source] = voice;
        }

        voice.SeenInFrame = _frame;
        voice.Voice.SetLoop(source.Loop);
        var volume = AudioMix.VolumeOf(source, preferences);
        if (voice.Volume != volume)
        {
            voice.Voice.SetVolume(volume);
            voice.Volume = volume;
        }

        if (voice.Pitch != source.HeardPitch)
        {
            voice.Voice.SetPitch(source.HeardPitch);
            voice.Pitch = source.HeardPitch;
        }

        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            voice.Paused = false;
            voice.Voice.Play();
        }

        if (source.IsPaused != voice.Paused)
        {
            voice.Paused = source.IsPaused;
            if (voice.Paused)
            {
                voice.Voice.Pause();
            }
            else
            {
                voice.Voice.Resume();
            }
        }

        var sounding = voice.Voice.IsSounding;
        if (source.IsPlaying && source.Loop && !sounding && !voice.Paused)
        {
            voice.Voice.Play();
        }
        else if (!source.IsPlaying && !source.IsPaused && sounding && source.PlaybackPosition < clip.Duration)
        {
            // Stopped by the game; a clip that simply reached its end is left to finish on its own.
            voice.Voice.Stop();
        }
    }

    private IVoice VoiceOf(AudioClip clip) =>
        (clip.Channel == AudioChannel.Music ? StreamVoice.TryOpen(clip) : null) ?? (IVoice)new SoundVoice(SoundOf(clip));

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _clips.Add(clip, sound);
        return sound;
    }

    private static void Release(PlayingSound voice) => voice.Voice.Dispose();

    /// <summary>
    /// Aliases share their sound's sample data, so they go before the sounds, and the device closes
    /// last.
    /// </summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Release(voice);
        }

        _voices.Clear();
        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
