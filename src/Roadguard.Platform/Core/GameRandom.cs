namespace Roadguard.Platform;

/// <summary>
/// A seedable generator (xorshift64*) whose sequence is fixed by this code alone, so a recorded seed
/// replays the same run on any runtime version.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(ulong seed) => Reseed(seed);

    public ulong Seed { get; private set; }

    public void Reseed(ulong seed)
    {
        Seed = seed;
        Restore(seed);
    }

    /// <summary>Where the sequence stands; <see cref="Restore"/> goes on from there.</summary>
    public ulong State => _state;

    public void Restore(ulong state) => _state = state == 0 ? 0x9E3779B97F4A7C15UL : state;

    private ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (Next() >> 40) / (float)((1UL << 24) - 1);
}
