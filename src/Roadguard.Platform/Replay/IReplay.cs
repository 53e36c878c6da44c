namespace Roadguard.Platform.Replay;

/// <summary>A stretch of play shown again on an engine of its own; disposing it ends it.</summary>
public interface IReplay : IDisposable
{
    Engine Engine { get; }

    /// <summary>Plays the next frame; false once there is none left.</summary>
    bool Step();
}
