using System.Runtime.CompilerServices;

namespace Roadguard.Game.Art;

/// <summary>
/// One oscillator of the synthesiser. Square and saw are band-limited with polyBLEP corrections at their
/// steps, so high notes at the game's low sample rate do not fold back as inharmonic whistles.
/// </summary>
internal struct Oscillator(Synth.Wave wave, uint seed = 1)
{
    private float _phase;
    private uint _noise = seed == 0 ? 1u : seed;

    /// <summary>The next sample, advancing by <paramref name="step"/> cycles (frequency over sample rate).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float step)
    {
        var p = _phase;
        _phase += step;
        if (_phase >= 1f)
        {
            _phase -= 1f;
        }

        switch (wave)
        {
            case Synth.Wave.Sine:
                return MathF.Sin(p * MathF.Tau);
            case Synth.Wave.Square:
                var half = p + 0.5f;
                return (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(half >= 1f ? half - 1f : half, step);
            case Synth.Wave.Triangle:
                // Its harmonics fall by 12 dB an octave, so the plain shape stays clean enough.
                return 4f * MathF.Abs(p - 0.5f) - 1f;
            case Synth.Wave.Saw:
                return 2f * p - 1f - Blep(p, step);
            default:
                _noise ^= _noise << 13;
                _noise ^= _noise >> 17;
                _noise ^= _noise << 5;
                return _noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    // The residual of a band-limited step, two samples wide around the wrap of the phase.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
