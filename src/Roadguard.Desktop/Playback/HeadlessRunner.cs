using Roadguard.Desktop.Hosting;
using Roadguard.Platform;

namespace Roadguard.Desktop.Playback;

/// <summary>Plays the frames without a window, as fast as they run, then closes the game the normal way, which saves.</summary>
internal static class HeadlessRunner
{
    public static void Run(Engine engine, FramePlayer player, int? frameBudget, QuitSignals signals)
    {
        try
        {
            while (!engine.Application.QuitRequested && signals.Received is null
                && player.Played < (frameBudget ?? int.MaxValue) && player.PrepareNext(engine))
            {
                engine.RunFrame();
            }
        }
        finally
        {
            engine.NotifyQuit();
        }

        engine.Log.Info($"Played {player.Played} of {player.Count} frames without a window.");
    }
}
