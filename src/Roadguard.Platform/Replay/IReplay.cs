namespace Roadguard.Platform.Replay;

/// <summary>A stretch of play shown again on an engine of its own; disposing it ends it.</summary>
public interface IReplay : IDisposable
{
    Engine Engine { get; }

    /// <summary>The part of the stretch the engine is in now.</summary>
    ReplayPart Part => ReplayPart.Play;

    /// <summary>What the stretch came to, once it has been played that far; null until then.</summary>
    ReplayResult? Result => null;

    /// <summary>Plays the next frame; false once there is none left.</summary>
    bool Step();

    /// <summary>Disposes this replay and gives a fresh one of the same stretch from its start.</summary>
    IReplay Again();
}
