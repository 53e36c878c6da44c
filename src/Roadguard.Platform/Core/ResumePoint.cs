namespace Roadguard.Platform;

/// <summary>
/// The engine's clock readings, fixed-step remainder, time scale and random state at one moment: enough,
/// with the same frames and saved values after it, for a fresh engine to go on exactly as this one did.
/// </summary>
public sealed record ResumePoint(ulong RandomState, double StartupClock, double LastClock, double FixedAccumulator, double ScaledTime, float TimeScale, long FrameCount);
