using Raylib_cs;

namespace Roadguard.Desktop.Audio;

/// <summary>A source's own alias of a clip's sound, so that two sources of one clip do not cut each other off.</summary>
internal sealed class SoundVoice(Sound sound) : IVoice
{
    private readonly Sound _alias = Raylib.LoadSoundAlias(sound);

    public bool IsSounding => Raylib.IsSoundPlaying(_alias);

    public void Play() => Raylib.PlaySound(_alias);

    public void Stop() => Raylib.StopSound(_alias);

    public void Pause() => Raylib.PauseSound(_alias);

    public void Resume() => Raylib.ResumeSound(_alias);

    // A sound that loops is started again by the backend when it ends.
    public void SetLoop(bool loop)
    {
    }

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public void SetPitch(float pitch) => Raylib.SetSoundPitch(_alias, pitch);

    public void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
