namespace Roadguard.Game.Art;

/// <summary>
/// The engine's loop: a 100 Hz firing note with its harmonics rolled off towards 1.5 kHz, a little
/// half-order roughness and a slow flutter. Every part has a whole number of cycles in the loop, so it
/// joins without a click; its pitch is set at play time from the car's speed.
/// </summary>
internal static class EngineHum
{
    public const int FiringHz = 100;
    private const int Harmonics = 15;

    public static float[] Make()
    {
        var samples = new float[Synth.SampleRate];
        var weights = new float[Harmonics + 1];
        for (var k = 1; k <= Harmonics; k++)
        {
            // The second harmonic is the strong one of a four-cylinder; above 600 Hz they fall away quickly.
            float hz = k * FiringHz;
            weights[k] = (k == 2 ? 1.4f : 1f) / MathF.Sqrt(k) / (1f + hz * hz / (600f * 600f));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var value = 0f;
            for (var k = 1; k <= Harmonics; k++)
            {
                value += weights[k] * Cycle(k * FiringHz, i);
            }

            value += 0.25f * Cycle(FiringHz / 2, i) + 0.15f * Cycle(FiringHz * 3 / 2, i);
            samples[i] = value * (1f + 0.12f * Cycle(7, i));
        }

        return samples;
    }

    // The phase in whole-number arithmetic, so the last sample leads exactly into the first.
    private static float Cycle(int hz, int sample) => MathF.Sin(MathF.Tau * (hz * sample % Synth.SampleRate) / Synth.SampleRate);
}
