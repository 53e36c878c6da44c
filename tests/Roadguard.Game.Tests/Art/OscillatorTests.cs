using Roadguard.Game.Art;

namespace Roadguard.Game.Tests.Art;

public sealed class OscillatorTests
{
    // The 15th harmonic of the GO beep's 1320 Hz (19800 Hz) is past the 11025 Hz Nyquist limit; unless the
    // wave is band-limited it folds back to 22050 - 19800 = 2250 Hz, right where ears are keen, and no
    // harmonic of the note.
    private const float NoteHz = 1320f;
    private const float FoldedHz = 2250f;

    [Theory]
    [InlineData(Synth.Wave.Square)]
    [InlineData(Synth.Wave.Saw)]
    public void HighNote_KeepsItsFoldedHarmonicsFarBelowTheNote(Synth.Wave wave)
    {
        var oscillator = new Oscillator(wave);
        var samples = new float[Synth.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = oscillator.Next(NoteHz / Synth.SampleRate);
        }

        var below = 20.0 * Math.Log10(Magnitude(samples, FoldedHz) / Magnitude(samples, NoteHz));

        // A plain square or saw puts it at 1/15 of the note, about -24 dB.
        Assert.True(below < -45.0, $"the folded harmonic is only {below:F1} dB below the note");
    }

    private static double Magnitude(float[] samples, float hz)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2.0 * Math.PI * hz * i / Synth.SampleRate;
            re += samples[i] * Math.Cos(angle);
            im -= samples[i] * Math.Sin(angle);
        }

        return Math.Sqrt(re * re + im * im);
    }
}
