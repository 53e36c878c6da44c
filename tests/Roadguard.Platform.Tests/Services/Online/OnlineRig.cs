using Roadguard.Platform.Services;
using Roadguard.Platform.Services.Online;
using Roadguard.Platform.Tests.Storage;
using Roadguard.Tests.Support;

namespace Roadguard.Platform.Tests.Services.Online;

/// <summary>The online client on a data folder of its own, against a fake service, with quick retries.</summary>
internal sealed class OnlineRig : IDisposable
{
    public OnlineRig(FakeLeaderboard? service = null, int outboxCapacity = 100)
    {
        Service = service ?? new FakeLeaderboard();
        Options = new OnlineServicesOptions
        {
            Server = Service.Address,
            DataFolder = Folder.Path,
            RequestTimeout = TimeSpan.FromMilliseconds(500),
            FirstRetry = TimeSpan.FromMilliseconds(50),
            LongestRetry = TimeSpan.FromMilliseconds(200),
            VerdictPoll = TimeSpan.FromMilliseconds(50),
            OutboxCapacity = outboxCapacity,
        };
        Client = Start();
    }

    public FakeLeaderboard Service { get; }
    public TempFolder Folder { get; } = new();
    public GameLog Log { get; } = new();
    public OnlineServicesOptions Options { get; }
    public OnlineGameServices Client { get; private set; }

    public string OutboxFolder => System.IO.Path.Combine(Folder.Path, RunOutbox.FolderName);

    public string[] Outbox() => Directory.Exists(OutboxFolder) ? Directory.GetFiles(OutboxFolder) : [];

    /// <summary>Signs in and waits until a ticket is ready.</summary>
    public RunTicket SignedInTicket()
    {
        var done = false;
        Client.Authenticate(_ => done = true);
        Until(() => Client.HasTicket);
        Until(() => done);
        return Client.TakeTicket()!;
    }

    /// <summary>The game closed (or killed: the client keeps nothing but its files) and started again on the same folder.</summary>
    public void Restart()
    {
        Client.Dispose();
        Client = Start();
        Client.Authenticate(static _ => { });
    }

    /// <summary>Pumps the client as the engine does each frame, until <paramref name="condition"/> holds.</summary>
    public void Until(Func<bool> condition, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition did not come true in time");
            Client.Pump(0);
            Client.WaitUntilIdle(TimeSpan.FromMilliseconds(20));
            Thread.Sleep(5);
        }

        Client.Pump(0);
    }

    private OnlineGameServices Start()
    {
        var client = new OnlineGameServices(Log, Options);
        client.Activate();
        return client;
    }

    public void Dispose()
    {
        Client.Dispose();
        Service.Dispose();
        Folder.Dispose();
    }
}
