namespace Roadguard.Game.Art;

/// <summary>What one synthesised tone is: wave, glide, level, decay over its length, edges and an optional low-pass.</summary>
public readonly record struct ToneShape(Synth.Wave Wave, float FromHz, float ToHz, float Volume, float Decay = 4f)
{
    public uint Seed { get; init; } = 1;
    public float AttackSeconds { get; init; } = Synth.AttackSeconds;
    public float ReleaseSeconds { get; init; } = Synth.ReleaseSeconds;

    /// <summary>Cutoff of a one-pole low-pass after the oscillator; 0 leaves the tone unfiltered.</summary>
    public float CutoffHz { get; init; }
}
