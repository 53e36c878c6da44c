namespace Roadguard.Game.Art;

/// <summary>
/// How loud a clip is made: a one-shot effect by its peak, a loop by its loudness (RMS) as heard through
/// the volume its audio source plays it at.
/// </summary>
public readonly record struct ClipLevel(float Decibels, bool ByLoudness, float SourceVolume)
{
    public static ClipLevel Peak(float dbfs) => new(dbfs, false, 1f);

    public static ClipLevel Heard(float rmsDb, float sourceVolume) => new(rmsDb, true, sourceVolume);
}
