namespace Roadguard.Platform.Audio;

/// <summary>A sound made in code: mono samples in -1..1.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public double Duration => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
