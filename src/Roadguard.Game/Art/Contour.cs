namespace Roadguard.Game.Art;

/// <summary>
/// The level of a sound over its samples: an attack from silence, an exponential decay over its whole
/// length, and a release that reaches silence exactly on its last sample.
/// </summary>
internal struct Contour(int count, float decay, float attackSeconds, float releaseSeconds)
{
    private readonly float _attack = Math.Max(1f, attackSeconds * Synth.SampleRate);
    private readonly float _release = Math.Clamp(releaseSeconds * Synth.SampleRate, 1f, Math.Max(1f, count / 2f));
    private readonly float _fall = MathF.Exp(-decay / count);
    private float _level = 1f;

    /// <summary>The level at sample <paramref name="i"/>; called once for each sample in order.</summary>
    public float Next(int i)
    {
        var level = _level * Math.Min(1f, Math.Min(i / _attack, (count - 1 - i) / _release));
        _level *= _fall;
        return level;
    }
}
