using Roadguard.Game;
using Roadguard.Platform;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Services.Online;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Which game services the game plays with: the online leaderboard when <c>--server</c> or the
/// <c>LeaderboardServer</c> setting names one, else the local stand-in, as before there was a service.
/// </summary>
internal static class GameServicesStartup
{
    public const string ServerSetting = "LeaderboardServer";

    /// <param name="replaying">A recording plays back on the seed it was made with, which a ticket would replace.</param>
    public static IGameServices Choose(Settings settings, Uri? serverOption, bool replaying, string dataFolder, GameLog log)
    {
        var server = serverOption ?? FromSettings(settings, log);
        if (server is not null && replaying)
        {
            log.Info("Leaderboard: a replay plays offline, on the local leaderboard.");
            server = null;
        }

        if (server is null)
        {
            return new LocalGameServices(log, LocalServiceSettings.GameServicesOptions(settings, dataFolder));
        }

        log.Info($"Leaderboard: online at {server.GetLeftPart(UriPartial.Authority)}.");
        return new OnlineGameServices(log, new OnlineServicesOptions
        {
            Server = server,
            DataFolder = dataFolder,
            LeaderboardId = settings.Get(GameSettings.LeaderboardId, GameSettings.Defaults[GameSettings.LeaderboardId]),
        });
    }

    private static Uri? FromSettings(Settings settings, GameLog log)
    {
        var text = settings.Get(ServerSetting, "");
        if (text.Length == 0)
        {
            return null;
        }

        var server = LeaderboardServerAddress.Parse(text, out var problem);
        if (server is null)
        {
            log.Warning($"Leaderboard: the setting {ServerSetting}: {problem}; the local leaderboard is used instead.");
        }

        return server;
    }
}
