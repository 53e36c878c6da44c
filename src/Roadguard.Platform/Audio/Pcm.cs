/*
 * Scales by 32767 both ways, so 1 and -1 become 32767 and -32767, and louder input is clipped.
 */
namespace Roadguard.Platform.Audio;

/// <summary>Samples in -1..1 as 16-bit PCM and back.</summary>
public static class Pcm
{
    public static short Of(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] Of(float[] samples) => Array.ConvertAll(samples, Of);

    public static float ToFloat(short sample) => sample / (float)short.MaxValue;
}
