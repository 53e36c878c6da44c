namespace Roadguard.Platform;

public sealed partial class Engine
{
    public ResumePoint CaptureResumePoint() =>
        new(Random.State, _startupClock, _lastClock, _fixedAccumulator, Time.ScaledTime, Time.TimeScale, Time.FrameCount);

    /// <summary>
    /// Takes up a captured moment, before the first frame: the clock must already read
    /// <see cref="ResumePoint.LastClock"/>, so that every later frame sees the same readings.
    /// </summary>
    public void Resume(ResumePoint point)
    {
        if (_clock.Now != point.LastClock)
        {
            throw new InvalidOperationException($"The clock reads {_clock.Now}, not the resume point's {point.LastClock}.");
        }

        Random.Restore(point.RandomState);
        _startupClock = point.StartupClock;
        _lastClock = point.LastClock;
        _fixedAccumulator = point.FixedAccumulator;
        Time.Restore(point.LastClock - point.StartupClock, point.ScaledTime, point.TimeScale, point.FrameCount);
    }
}
