namespace Roadguard.Platform.Services.Online;

/// <summary>Where the online client talks to and keeps its files, and how patiently it retries.</summary>
public sealed record OnlineServicesOptions
{
    /// <summary>The service's address, as <see cref="LeaderboardServerAddress.Parse"/> gave it.</summary>
    public required Uri Server { get; init; }

    /// <summary>The game's data folder: the account, the outbox and the verdicts live there.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The board the runs are for, as the service names it.</summary>
    public string LeaderboardId { get; init; } = "RGLBtopplayers0001";

    /// <summary>The name a new device account starts with; the player changes it on the board.</summary>
    public string NewPlayerName { get; init; } = "DRIVER";

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>How often the runs still being verified are asked about.</summary>
    public TimeSpan VerdictPoll { get; init; } = TimeSpan.FromSeconds(10);

    public int OutboxCapacity { get; init; } = 100;

    /// <summary>A ticket is used only while this much of its life is left, so that a long run can still be sent on it.</summary>
    public TimeSpan TicketMargin { get; init; } = TimeSpan.FromHours(2);
}
