namespace Roadguard.Platform;

/// <summary>A clock that moves only when told to, so that "3 s of real time" is exact in tests and replays.</summary>
public sealed class SimulatedClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
