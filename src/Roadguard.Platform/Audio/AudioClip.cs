namespace Roadguard.Platform.Audio;

/// <summary>
/// A sound made in code: mono 16-bit samples, heard at the volume of its channel. Sixteen bits is what the
/// game's WAV files hold and as fine as a listener hears; a tune kept as floats took twice the memory.
/// </summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate, AudioChannel channel = AudioChannel.Effects)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public AudioChannel Channel { get; } = channel;
    public double Duration => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
