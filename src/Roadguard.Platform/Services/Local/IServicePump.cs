namespace Roadguard.Platform.Services.Local;

/// <summary>
/// A local stand-in whose delays, countdowns and events advance only when the host pumps it, once per
/// frame before the engine runs that frame, with the reading of the engine's clock.
/// </summary>
public interface IServicePump
{
    void Pump(double now);
}
