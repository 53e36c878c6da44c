namespace Roadguard.Platform;

/// <summary>Where the engine reads the time: real time on the desktop, a hand-advanced clock headless.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin.</summary>
    double Now { get; }
}
