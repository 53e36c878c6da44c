namespace Roadguard.Platform.Audio;

/// <summary>A sound made in code: mono samples in -1..1, heard at the volume of its channel.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate, AudioChannel channel = AudioChannel.Effects)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public AudioChannel Channel { get; } = channel;
    public double Duration => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
