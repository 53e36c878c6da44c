using Roadguard.Platform.Audio;

namespace Roadguard.Game.Art;

/// <summary>
/// The game's mix in one place: the level of every clip, and the soft limiter that keeps every clip's
/// peaks under full scale. Volumes set at play time (by the game, or a player's slider) multiply these.
/// </summary>
public static class SoundMix
{
    /// <summary>The volume the run's music source plays at while driving.</summary>
    public const float RunMusicVolume = 0.4f;

    /// <summary>The volume the menu's music player puts on its source.</summary>
    public const float MenuMusicVolume = Menu.MusicManager.StartVolume;

    /// <summary>The volume of the run's engine source.</summary>
    public const float EngineVolume = 0.5f;

    public static readonly ClipLevel Effect = ClipLevel.Peak(-6f);
    public static readonly ClipLevel SoftEffect = ClipLevel.Peak(-9f);

    /// <summary>The refused-purchase buzz: longer than the click, so a little lower to sound as loud.</summary>
    public static readonly ClipLevel Denied = ClipLevel.Peak(-9f);
    public static readonly ClipLevel RunMusic = ClipLevel.Heard(-20f, RunMusicVolume);
    public static readonly ClipLevel MenuMusic = ClipLevel.Heard(-20f, MenuMusicVolume);
    public static readonly ClipLevel Engine = ClipLevel.Heard(-24f, EngineVolume);

    /// <summary>Full scale minus a little over 1 dB, so 16-bit rounding still stays under −1 dBFS.</summary>
    public static readonly float Ceiling = Amplitude(-1.2f);

    // Below the knee the limiter leaves samples alone; above it, it bends them smoothly towards the ceiling.
    private static readonly float Knee = Amplitude(-6f);

    public static AudioClip Master(string name, float[] samples, ClipLevel level, AudioChannel channel = AudioChannel.Effects)
    {
        var target = Amplitude(level.Decibels) / level.SourceVolume;
        if (level.ByLoudness)
        {
            // The limiter takes a little loudness off the peaks, so the level is set again after it.
            Scale(samples, target / Math.Max(Rms(samples), 1e-9f));
            Limit(samples);
            Scale(samples, target / Math.Max(Rms(samples), 1e-9f));
        }
        else
        {
            Scale(samples, target / Math.Max(Peak(samples), 1e-9f));
        }

        Limit(samples);
        return Synth.Clip(name, samples, channel);
    }

    public static float Amplitude(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    private static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    private static void Limit(Span<float> samples)
    {
        var room = Ceiling - Knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var size = Math.Abs(samples[i]);
            if (size > Knee)
            {
                samples[i] = MathF.CopySign(Knee + room * MathF.Tanh((size - Knee) / room), samples[i]);
            }
        }
    }
}
