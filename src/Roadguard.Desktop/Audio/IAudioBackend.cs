using Roadguard.Platform;

namespace Roadguard.Desktop.Audio;

/// <summary>Makes heard what the game's audio sources say should be heard, at the player's volumes (<see cref="Platform.Audio.AudioMix"/>).</summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>Brings the sounds in line with the sources after a frame has run.</summary>
    void Follow(Engine engine);
}
