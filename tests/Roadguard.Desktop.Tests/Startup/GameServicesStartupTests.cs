/*
 * Checks which services GameServicesStartup.Choose returns for a server address from the settings
 * or from the command option. An accepted address gives the online services, while no address, a
 * refused one or a replay gives the local ones. Each case has its own temporary folder and log.
 */
using Roadguard.Desktop.Startup;
using Roadguard.Platform;
using Roadguard.Platform.Services.Local;
using Roadguard.Platform.Services.Online;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class GameServicesStartupTests
{
    [Theory]
    [InlineData("", null, false, false)]
    [InlineData("http://127.0.0.1:5080", null, false, true)]
    [InlineData("https://board.example/", null, false, true)]
    [InlineData("", "http://[::1]:5080/", false, true)]
    [InlineData("http://board.example/", null, false, false)]
    [InlineData("http://127.0.0.1:5080", null, true, false)]
    public void TheOnlineLeaderboard_IsPlayedOnlyWhenASafeAddressIsGiven_AndNeverInAReplay(string setting, string? option, bool replaying, bool online)
    {
        var folder = Directory.CreateTempSubdirectory("roadguard-services-").FullName;
        var log = new GameLog();
        var settings = new Settings(new Dictionary<string, string> { [GameServicesStartup.ServerSetting] = setting });

        var services = GameServicesStartup.Choose(settings, option is null ? null : new Uri(option), replaying, folder, log);

        Assert.IsType(online ? typeof(OnlineGameServices) : typeof(LocalGameServices), services);
        (services as IDisposable)?.Dispose();
        // The services were given this folder, so they are disposed before it is deleted.
        Directory.Delete(folder, recursive: true);
        Assert.Equal(setting.StartsWith("http://board", StringComparison.Ordinal), log.RecentLines.Any(static line => line.Contains("must use https", StringComparison.Ordinal)));
    }
}
