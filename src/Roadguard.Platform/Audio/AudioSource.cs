namespace Roadguard.Platform.Audio;

/// <summary>
/// Plays a clip. The model keeps what should be heard (clip, volume, pitch, playing or paused, since when);
/// the host's audio backend follows it every frame, or nothing is heard when there is no device.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.25f;
    public const float MaximumPitch = 4f;
    public const float MaximumPitchVariation = 0.5f;

    // Successive plays step through the variation by the golden ratio, so neighbours differ and nothing repeats soon.
    private const double VariationStep = 0.6180339887;

    private float _volume = 1f;
    private float _pitch = 1f;
    private float _variation = 1f;
    private float _pitchVariation;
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

    /// <summary>Playback rate, which moves the pitch with it: 1 plays the clip as made, 2 an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
    }

    /// <summary>Each play's pitch differs from <see cref="Pitch"/> by up to this fraction either way, so a sound heard often does not repeat exactly.</summary>
    public float PitchVariation
    {
        get => _pitchVariation;
        set => _pitchVariation = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaximumPitchVariation);
    }

    /// <summary>The pitch the present play is heard at.</summary>
    public float HeardPitch => Math.Clamp(_pitch * _variation, MinimumPitch, MaximumPitch);

    public bool IsPaused { get; private set; }

    /// <summary>Increases on every <see cref="Play"/>, so that the backend restarts the sound.</summary>
    public int PlayCount { get; private set; }

    private bool _playing;

    public bool IsPlaying => _playing && !IsPaused && !Finished;

    /// <summary>Seconds into the clip (wrapping when it loops), as if the present pitch had held since the play began.</summary>
    public double PlaybackPosition
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return 0;
            }

            var at = ((IsPaused ? _pausedAt : Time.RealtimeSinceStartupPrecise) - _startedAt) * HeardPitch;
            return Loop && Clip.Duration > 0 ? at % Clip.Duration : Math.Min(at, Clip.Duration);
        }
    }

    private bool Finished => !Loop && (Clip is null || Time.RealtimeSinceStartupPrecise - _startedAt >= Clip.Duration / HeardPitch);

    public void Play()
    {
        _playing = true;
        IsPaused = false;
        _startedAt = Time.RealtimeSinceStartupPrecise;
        PlayCount++;
        var spread = PlayCount * VariationStep % 1.0 * 2.0 - 1.0;
        _variation = 1f + PitchVariation * (float)spread;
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
