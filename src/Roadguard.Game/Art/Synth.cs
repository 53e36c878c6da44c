using System.Runtime.CompilerServices;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Art;

/// <summary>Synthesises the game's sounds: tones with envelopes, noise bursts and sweeps, mixed in code.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Every tone fades in this fast, so no clip starts with a click.</summary>
    public const float AttackSeconds = 0.005f;

    /// <summary>Every tone fades out over this much at its end, so no clip ends on a step.</summary>
    public const float ReleaseSeconds = 0.015f;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with a short attack and an exponential decay.</summary>
    public static float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float decay = 4f, uint seed = 1)
    {
        var samples = new float[Samples(seconds)];
        AddTone(samples, new ToneShape(wave, fromHz, toHz, volume, decay) { Seed = seed });
        return samples;
    }

    /// <summary>
    /// Adds a tone that fills <paramref name="target"/>: its pitch glides over the whole span, its level
    /// decays exponentially, and its attack and release bring it from and back to silence at the span's ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(Span<float> target, in ToneShape shape)
    {
        var count = target.Length;
        var oscillator = new Oscillator(shape.Wave, shape.Seed);
        var filter = new LowPass(shape.CutoffHz);
        var filtered = shape.CutoffHz > 0f;
        var contour = new Contour(count, shape.Decay, shape.AttackSeconds, shape.ReleaseSeconds);
        var glide = (shape.ToHz - shape.FromHz) / count / SampleRate;
        var step = shape.FromHz / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var value = oscillator.Next(step);
            if (filtered)
            {
                value = filter.Next(value);
            }

            target[i] += value * shape.Volume * contour.Next(i);
            step += glide;
        }
    }

    /// <summary>
    /// Shapes samples made some other way (filtered noise) like a tone: an exponential decay over their
    /// length, an attack from silence and a release back to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Envelope(Span<float> samples, float decay, float attackSeconds = AttackSeconds, float releaseSeconds = ReleaseSeconds)
    {
        var contour = new Contour(samples.Length, decay, attackSeconds, releaseSeconds);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= contour.Next(i);
        }
    }

    /// <summary>Adds <paramref name="source"/>, times <paramref name="gain"/>, into <paramref name="target"/> from sample <paramref name="offset"/> on; what falls past its end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] target, float[] source, int offset, float gain)
    {
        var length = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < length; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    public static float[] Layer(params float[][] parts)
    {
        var length = 0;
        foreach (var part in parts)
        {
            length = Math.Max(length, part.Length);
        }

        var samples = new float[length];
        foreach (var part in parts)
        {
            MixInto(samples, part, 0, 1f);
        }

        return samples;
    }

    public static AudioClip Clip(string name, float[] samples, AudioChannel channel = AudioChannel.Effects) => new(name, Pcm.Of(samples), SampleRate, channel);
}
