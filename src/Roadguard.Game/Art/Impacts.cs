namespace Roadguard.Game.Art;

/// <summary>
/// Crash and explosion as impacts: a short crunch, a thump whose harmonics sit where small speakers
/// play (80–300 Hz), and a rumble of noise whose low-pass cutoff falls as it dies away.
/// </summary>
internal static class Impacts
{
    public static float[] Crash() => Impact(new ImpactShape(0.8f, 150f, 70f, 5000f, 350f, 0.045f, 7));

    public static float[] Explosion() => Impact(new ImpactShape(1.5f, 95f, 42f, 3200f, 160f, 0.06f, 11));

    private const float Drive = 3f;

    private readonly record struct ImpactShape(float Seconds, float ThumpFromHz, float ThumpToHz, float NoiseFromHz, float NoiseToHz, float CrunchSeconds, uint Seed);

    private static float[] Impact(ImpactShape shape)
    {
        var samples = new float[Synth.Samples(shape.Seconds)];
        AddThump(samples.AsSpan(0, samples.Length / 2), shape);
        AddRumble(samples, shape);
        AddCrunch(samples.AsSpan(0, Synth.Samples(shape.CrunchSeconds)), shape.Seed + 1);
        Saturate(samples);
        Synth.Envelope(samples, 0f, 0.002f, 0.05f);
        return samples;
    }

    // Saturation brings the body of the hit up towards its first peak, and roughens it as a hit should.
    private static void Saturate(float[] samples)
    {
        var gain = Drive / SoundMix.Peak(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * gain);
        }
    }

    // A saw through two low-passes: the fundamental and a few harmonics up to about 300 Hz.
    private static void AddThump(Span<float> target, ImpactShape shape)
    {
        var saw = new Oscillator(Synth.Wave.Saw);
        var first = new LowPass(320f);
        var second = new LowPass(320f);
        var ratio = shape.ThumpToHz / shape.ThumpFromHz;
        for (var i = 0; i < target.Length; i++)
        {
            var t = (float)i / target.Length;
            var hz = shape.ThumpFromHz * MathF.Pow(ratio, t);
            target[i] += 2.2f * second.Next(first.Next(saw.Next(hz / Synth.SampleRate))) * MathF.Exp(-5f * t);
        }
    }

    private static void AddRumble(Span<float> target, ImpactShape shape)
    {
        var noise = new Oscillator(Synth.Wave.Noise, shape.Seed);
        var first = new LowPass(shape.NoiseFromHz);
        var second = new LowPass(shape.NoiseFromHz);
        var ratio = shape.NoiseToHz / shape.NoiseFromHz;
        for (var i = 0; i < target.Length; i++)
        {
            var t = (float)i / target.Length;
            var cutoff = shape.NoiseFromHz * MathF.Pow(ratio, MathF.Sqrt(t));
            first.CutoffHz = cutoff;
            second.CutoffHz = cutoff;
            target[i] += 1.1f * second.Next(first.Next(noise.Next(0f))) * MathF.Exp(-3.5f * t);
        }
    }

    // Broadband noise held for a few samples at a time, so it grinds rather than hisses.
    private static void AddCrunch(Span<float> target, uint seed)
    {
        var noise = new Oscillator(Synth.Wave.Noise, seed);
        var held = 0f;
        for (var i = 0; i < target.Length; i++)
        {
            if (i % 3 == 0)
            {
                held = noise.Next(0f);
            }

            target[i] += 0.5f * held * (1f - (float)i / target.Length);
        }
    }
}
