/*
 * Control calls go to the raylib stream, while samples come from the feed, which the device's
 * thread reaches through a numbered slot. TryOpen claims the slot before creating the stream, and
 * Dispose gives it back. The feed alone knows where the tune ends.
 */
using Raylib_cs;
using Roadguard.Platform.Audio;

namespace Roadguard.Desktop.Audio;

/// <summary>A tune played through an audio stream that its <see cref="MusicFeed"/> fills as the device plays it.</summary>
internal sealed unsafe class StreamVoice : IVoice
{
    private readonly AudioStream _stream;
    private readonly MusicFeed _feed;
    private readonly int _slot;

    private StreamVoice(AudioStream stream, MusicFeed feed, int slot)
    {
        _stream = stream;
        _feed = feed;
        _slot = slot;
    }

    /// <summary>A streamed voice of <paramref name="clip"/>, or null when every slot is taken.</summary>
    public static StreamVoice? TryOpen(AudioClip clip)
    {
        var feed = new MusicFeed(clip.Samples);
        if (!MusicFeedSlots.TryTake(feed, out var slot))
        {
            return null;
        }

        // 16-bit mono makes one frame one short, as the slot's fill function assumes.
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamCallback(stream, MusicFeedSlots.Callback(slot));
        return new StreamVoice(stream, feed, slot);
    }

    /// <summary>
    /// The stream keeps playing silence after an unlooped tune ends, so the feed must be asked too.
    /// </summary>
    public bool IsSounding => Raylib.IsAudioStreamPlaying(_stream) && !_feed.Ended;

    public void Play()
    {
        // Restarting first clears Ended and makes the next fill begin at sample 0.
        _feed.Restart();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop() => Raylib.StopAudioStream(_stream);

    public void Pause() => Raylib.PauseAudioStream(_stream);

    public void Resume() => Raylib.ResumeAudioStream(_stream);

    public void SetLoop(bool loop) => _feed.Loop = loop;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    public void Dispose()
    {
        // Unloading first ends the device's callbacks before another feed can take the slot.
        Raylib.UnloadAudioStream(_stream);
        MusicFeedSlots.Release(_slot);
    }
}
