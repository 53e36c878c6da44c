namespace Roadguard.Platform;

/// <summary>Yielded by a task to wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
