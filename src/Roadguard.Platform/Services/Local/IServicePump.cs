namespace Roadguard.Platform.Services.Local;

/// <summary>
/// A local stand-in whose delays, countdowns and events advance only when pumped: the engine does so at
/// the start of every frame, with that frame's reading of its clock.
/// </summary>
public interface IServicePump
{
    void Pump(double now);
}
