using Roadguard.Platform.Services.Local;

namespace Roadguard.Platform.Tests.Services;

/// <summary>Pumps a local service the way a host does every frame, on a hand-advanced clock.</summary>
internal sealed class ServiceClock(params IServicePump[] services)
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        Now += seconds;
        foreach (var service in services)
        {
            service.Pump(Now);
        }
    }

    /// <summary>Advances in frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60 - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Advance(1d / 60d);
        }
    }
}
