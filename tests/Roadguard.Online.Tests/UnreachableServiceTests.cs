using Roadguard.Game.Tests.Records;
using Roadguard.Online.Tests.Support;
using Roadguard.Platform.History;
using Roadguard.Tests.Support;

namespace Roadguard.Online.Tests;

/// <summary>A service that is away or confused: the game plays exactly as it does offline, and says so once.</summary>
public sealed class UnreachableServiceTests
{
    private static (int, int, double)[] Played(PlayedSession session) =>
        [.. new[] { session.PlayRun(1), session.PlayRun(2) }.Select(static (RunRecord run) => (run.Score, run.Coins, run.Seconds))];

    [Theory]
    [InlineData("Down")]
    [InlineData(nameof(ServiceFault.Refuse500))]
    [InlineData(nameof(ServiceFault.Hang))]
    [InlineData(nameof(ServiceFault.Garbage))]
    public void PlayWithAServiceThatDoesNotAnswerWell_IsPlayOffline(string fault)
    {
        using var service = new FakeLeaderboard();
        if (fault == "Down")
        {
            service.GoDown();
        }
        else
        {
            service.Now = Enum.Parse<ServiceFault>(fault);
        }

        using var offline = new PlayedSession(seed: 31);
        using var device = new OnlineDevice(service.Address, seed: 31);

        Assert.Equal(Played(offline), Played(device.Session));
        Assert.All(device.Session.History.Runs, static run => Assert.Null(run.RankedRunId));
        // A service that holds the call says so only once the client has given up on it.
        device.Until(() => device.Log.RecentLines.Any(static line => line.Contains("cannot be reached", StringComparison.Ordinal)));
        Assert.Single(device.Log.RecentLines, static line => line.Contains("cannot be reached", StringComparison.Ordinal));
    }
}
