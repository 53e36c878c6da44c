namespace Roadguard.Game.Art;

/// <summary>A one-pole low-pass filter: a gentle 6 dB an octave slope above its cutoff.</summary>
internal struct LowPass(float cutoffHz)
{
    private float _gain = GainFor(cutoffHz);
    private float _state;

    public float CutoffHz
    {
        set => _gain = GainFor(value);
    }

    public float Next(float input) => _state += _gain * (input - _state);

    private static float GainFor(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * Math.Max(1f, cutoffHz) / Synth.SampleRate);
}
