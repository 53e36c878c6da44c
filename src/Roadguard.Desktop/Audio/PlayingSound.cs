using Roadguard.Platform.Audio;

namespace Roadguard.Desktop.Audio;

/// <summary>One source's voice, and what of the source it last followed.</summary>
internal sealed class PlayingSound(AudioClip clip, IVoice voice)
{
    public AudioClip Clip { get; } = clip;
    public IVoice Voice { get; } = voice;
    public int PlayCount { get; set; }
    public bool Paused { get; set; }
    public float Volume { get; set; } = -1f;
    public float Pitch { get; set; } = 1f;
    public long SeenInFrame { get; set; }
}
