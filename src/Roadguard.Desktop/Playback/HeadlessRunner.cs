using Roadguard.Desktop.Hosting;
using Roadguard.Platform;
using Roadguard.Platform.Services.Online;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// Plays the frames without a window, as fast as they run, then closes the game the normal way, which saves.
/// Online, each frame first lets the leaderboard's courier finish what it is doing (for a bounded moment), so
/// that a script's runs get their tickets and are delivered as they would be at a player's pace.
/// </summary>
internal static class HeadlessRunner
{
    private static readonly TimeSpan CourierMoment = TimeSpan.FromSeconds(10);

    public static void Run(Engine engine, FramePlayer player, int? frameBudget, QuitSignals signals)
    {
        var online = engine.GameServices as OnlineGameServices;
        try
        {
            while (!engine.Application.QuitRequested && signals.Received is null
                && player.Played < (frameBudget ?? int.MaxValue) && player.PrepareNext(engine))
            {
                online?.WaitUntilIdle(CourierMoment);
                engine.RunFrame();
            }

            online?.WaitUntilIdle(CourierMoment);
        }
        finally
        {
            engine.NotifyQuit();
        }

        engine.Log.Info($"Played {player.Played} of {player.Count} frames without a window.");
    }
}
