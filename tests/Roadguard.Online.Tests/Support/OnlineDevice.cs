using Roadguard.Game.Tests.Records;
using Roadguard.Platform;
using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Online;

namespace Roadguard.Online.Tests.Support;

/// <summary>One player's computer: a headless game session in its own data folder, signed in to the service.</summary>
internal sealed class OnlineDevice : IDisposable
{
    public OnlineDevice(Uri server, ulong seed)
    {
        Session = new PlayedSession(seed, folder => Services = Connect(server, folder));
    }

    public PlayedSession Session { get; }

    public OnlineGameServices Services { get; private set; } = null!;

    public GameLog Log { get; } = new();

    /// <summary>A run from the menu, once its ticket has come, as a player would wait in the menu for a moment.</summary>
    public Platform.History.RunRecord PlayRankedRun(int steeringSeed)
    {
        Until(() => Services.HasTicket);
        return Session.PlayRun(steeringSeed);
    }

    /// <summary>Frames of the menu until <paramref name="condition"/> holds, the game pumping its services as ever.</summary>
    public void Until(Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition did not come true in time");
            Session.Game.Step();
            Services.WaitUntilIdle(TimeSpan.FromMilliseconds(20));
        }
    }

    public RunVerdictStatus? VerdictOf(Platform.History.RunRecord run) => run.RankedRunId is { } id ? Services.VerdictOf(id)?.Status : null;

    public BoardView? ReadBoard(BoardPeriod period)
    {
        BoardView? view = null;
        var answered = false;
        Services.ReadBoard(period, board => (view, answered) = (board, true));
        Until(() => answered);
        return view;
    }

    /// <summary>
    /// The game killed and started again on the same data folder: what it had in memory is gone, only its
    /// files are left. The new client signs in as the game's start does.
    /// </summary>
    public OnlineGameServices Restarted(Uri server)
    {
        Services.Dispose();
        var services = Connect(server, Session.Folder);
        services.Activate();
        services.Authenticate(static _ => { });
        return services;
    }

    private OnlineGameServices Connect(Uri server, string folder) => new(Log, new OnlineServicesOptions
    {
        Server = server,
        DataFolder = folder,
        FirstRetry = TimeSpan.FromMilliseconds(100),
        LongestRetry = TimeSpan.FromMilliseconds(500),
        VerdictPoll = TimeSpan.FromMilliseconds(100),
    });

    public void Dispose()
    {
        Services.Dispose();
        Session.Dispose();
    }
}
