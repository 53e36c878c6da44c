namespace Roadguard.Platform.Audio;

/// <summary>
/// Plays a clip. The model keeps what should be heard (clip, volume, playing or paused, since when);
/// the host's audio backend follows it every frame, or nothing is heard when there is no device.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private double _startedAt;
    private double _pausedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPaused { get; private set; }

    /// <summary>Increases on every <see cref="Play"/>, so that the backend restarts the sound.</summary>
    public int PlayCount { get; private set; }

    private bool _playing;

    public bool IsPlaying => _playing && !IsPaused && !Finished;

    /// <summary>Seconds into the clip (wrapping when it loops).</summary>
    public double PlaybackPosition
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return 0;
            }

            var at = (IsPaused ? _pausedAt : Time.RealtimeSinceStartupPrecise) - _startedAt;
            return Loop && Clip.Duration > 0 ? at % Clip.Duration : Math.Min(at, Clip.Duration);
        }
    }

    private bool Finished => !Loop && (Clip is null || Time.RealtimeSinceStartupPrecise - _startedAt >= Clip.Duration);

    public void Play()
    {
        _playing = true;
        IsPaused = false;
        _startedAt = Time.RealtimeSinceStartupPrecise;
        PlayCount++;
    }

    public void Stop()
    {
        _playing = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (_playing && !IsPaused)
        {
            IsPaused = true;
            _pausedAt = Time.RealtimeSinceStartupPrecise;
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            _startedAt += Time.RealtimeSinceStartupPrecise - _pausedAt;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
