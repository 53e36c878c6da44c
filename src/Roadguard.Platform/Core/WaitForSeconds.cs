namespace Roadguard.Platform;

/// <summary>Yielded by a task to wait this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
