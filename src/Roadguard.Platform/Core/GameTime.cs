namespace Roadguard.Platform;

/// <summary>The engine's clock readings for the current frame, and the global time scale.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame, clamped to <see cref="MaximumDeltaTime"/> but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the simulation accepts; a longer gap (a minimised window) is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since start-up: what delayed calls and scaled waits are measured in.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Seconds of real time since start-up, whatever the time scale.</summary>
    public float RealtimeSinceStartup => (float)RealtimeSinceStartupPrecise;

    public double RealtimeSinceStartupPrecise { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 freezes physics, delayed calls and scaled waits; frame callbacks and real time go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Restore(double realtimeSinceStartup, double scaledTime, float timeScale, long frameCount)
    {
        RealtimeSinceStartupPrecise = realtimeSinceStartup;
        ScaledTime = scaledTime;
        TimeScale = timeScale;
        FrameCount = frameCount;
    }

    internal void BeginFrame(double realtimeSinceStartup, double rawDelta)
    {
        FrameCount++;
        RealtimeSinceStartupPrecise = realtimeSinceStartup;
        UnscaledDeltaTime = (float)Math.Clamp(rawDelta, 0d, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        ScaledTime += DeltaTime;
    }
}
