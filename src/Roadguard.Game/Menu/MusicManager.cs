using Roadguard.Platform;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Menu;

/// <summary>Puts the background track on the audio source of its object and lets scene controls play, stop and turn it.</summary>
public sealed class MusicManager : Component
{
    public const string Allowed = "yes";
    public const float StartVolume = 0.6f;

    public AudioClip[] Backgroundmusic = [];
    public int selectmusic;
    public string AllowPlaying = "";

    private bool IsAllowed => string.Equals(AllowPlaying, Allowed, StringComparison.Ordinal);

    private AudioSource Source => GetComponent<AudioSource>()
        ?? throw new InvalidOperationException($"{GameObject.Name} has no audio source for its music.");

    protected override void Start()
    {
        selectmusic = 0;
        AllowPlaying = Allowed;
        var source = Source;
        source.Clip = Backgroundmusic[selectmusic];
        source.Volume = StartVolume;
    }

    /// <summary>0 stops; 1 plays once playing is allowed; any other value does nothing.</summary>
    public void PlayBGMusic(int state)
    {
        if (state == 0)
        {
            Source.Stop();
        }
        else if (state == 1 && IsAllowed)
        {
            Source.Play();
        }
    }

    public void MusicVolume(float volum) => Source.Volume = IsAllowed ? volum : 0f;

    public void Active_Deactive_BGMusic()
    {
        if (IsAllowed)
        {
            Source.Play();
        }
        else
        {
            Source.Stop();
        }
    }
}
