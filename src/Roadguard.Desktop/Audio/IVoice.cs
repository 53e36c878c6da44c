namespace Roadguard.Desktop.Audio;

/// <summary>What a source is heard through: a sound held whole (<see cref="SoundVoice"/>) or a tune streamed as it plays (<see cref="StreamVoice"/>).</summary>
internal interface IVoice : IDisposable
{
    /// <summary>Heard now: started, not paused, and not at its end.</summary>
    bool IsSounding { get; }

    void Play();

    void Stop();

    void Pause();

    void Resume();

    void SetLoop(bool loop);

    void SetVolume(float volume);

    void SetPitch(float pitch);
}
