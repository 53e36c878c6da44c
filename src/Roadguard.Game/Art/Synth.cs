using Roadguard.Platform.Audio;

namespace Roadguard.Game.Art;

/// <summary>Synthesises the game's sounds: tones with envelopes, noise bursts and sweeps, mixed in code.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with a short attack and an exponential decay.</summary>
    public static float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float decay = 4f, uint seed = 1)
    {
        var count = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[count];
        var phase = 0.0;
        var noise = seed == 0 ? 1u : seed;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            float value;
            switch (wave)
            {
                case Wave.Sine: value = MathF.Sin(p * MathF.Tau); break;
                case Wave.Square: value = p < 0.5f ? 0.6f : -0.6f; break;
                case Wave.Triangle: value = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Wave.Saw: value = 2f * p - 1f; break;
                default:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    value = noise / (float)uint.MaxValue * 2f - 1f;
                    break;
            }

            var attack = Math.Min(1f, i / (SampleRate * 0.005f));
            samples[i] = value * volume * attack * MathF.Exp(-decay * t);
        }

        return samples;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at <paramref name="atSeconds"/>.</summary>
    public static void MixInto(float[] target, float[] source, float atSeconds)
    {
        var offset = (int)(atSeconds * SampleRate);
        for (var i = 0; i < source.Length && offset + i < target.Length; i++)
        {
            target[offset + i] = Math.Clamp(target[offset + i] + source[i], -1f, 1f);
        }
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);
}
