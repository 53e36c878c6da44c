/*
 * Measures seconds since its own construction with Stopwatch, unaffected by system clock changes.
 */
using System.Diagnostics;

namespace Roadguard.Platform;

public sealed class RealClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
