using Roadguard.Platform;

namespace Roadguard.Desktop.Audio;

/// <summary>Stands in when there is no audio device: the sources keep their state and nothing is heard.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void Follow(Engine engine) { }

    public void Dispose() { }
}
