namespace Roadguard.Game.Art;

/// <summary>The drum kit of the music, each hit synthesised once and copied wherever it plays.</summary>
internal sealed class Drums
{
    public float[] Kick { get; } = MakeKick();
    public float[] Snare { get; } = MakeSnare();
    public float[] Hat { get; } = MakeHat();

    // A falling sine, driven a little so its second harmonic carries it on small speakers.
    private static float[] MakeKick()
    {
        var samples = new float[Synth.Samples(0.2f)];
        Synth.AddTone(samples, new ToneShape(Synth.Wave.Sine, 150f, 48f, 1f, 7f) { AttackSeconds = 0.002f });
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * 1.8f);
        }

        Synth.AddTone(samples.AsSpan(0, Synth.Samples(0.012f)), new ToneShape(Synth.Wave.Noise, 0f, 0f, 0.3f, 3f) { AttackSeconds = 0.001f, ReleaseSeconds = 0.006f, Seed = 5 });
        return samples;
    }

    private static float[] MakeSnare()
    {
        var samples = HighPassedNoise(0.16f, 1200f, 9);
        Synth.Envelope(samples, 7f, 0.001f);
        Synth.AddTone(samples.AsSpan(0, Synth.Samples(0.07f)), new ToneShape(Synth.Wave.Triangle, 210f, 170f, 0.6f, 5f) { AttackSeconds = 0.001f });
        return samples;
    }

    private static float[] MakeHat()
    {
        var samples = HighPassedNoise(0.04f, 6000f, 13);
        Synth.Envelope(samples, 6f, 0.001f, 0.008f);
        return samples;
    }

    // What a low-pass takes away from noise is its high part.
    private static float[] HighPassedNoise(float seconds, float cutoffHz, uint seed)
    {
        var samples = new float[Synth.Samples(seconds)];
        var noise = new Oscillator(Synth.Wave.Noise, seed);
        var low = new LowPass(cutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = noise.Next(0f);
            samples[i] = 0.7f * (value - low.Next(value));
        }

        return samples;
    }
}
