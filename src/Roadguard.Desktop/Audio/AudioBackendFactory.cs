using Raylib_cs;
using Roadguard.Desktop.Hosting;
using Roadguard.Platform;

namespace Roadguard.Desktop.Audio;

internal static class AudioBackendFactory
{
    /// <summary>The audio device when there is one; otherwise silence, reported once, and the game plays on.</summary>
    public static IAudioBackend Open(GameLog log)
    {
        RaylibLog.Muted = true;
        var restored = StandardErrorSilencer.Run(Raylib.InitAudioDevice);
        RaylibLog.Muted = false;
        if (!restored)
        {
            log.Warning("Standard error could not be given back after the audio device was tried: messages go to the log file only.");
        }

        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        log.Warning("No audio device: the game runs without sound.");
        return new SilentAudioBackend();
    }
}
