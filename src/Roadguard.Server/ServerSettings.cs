namespace Roadguard.Server;

/// <summary>
/// The service's settings, from the command line, <c>ROADGUARD_SERVER_*</c> environment variables or
/// appsettings, under "Roadguard". Limits here are the contract's; tests and operators may change them.
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Roadguard";

    /// <summary>The SQLite database's folder when no <see cref="Database"/> is given.</summary>
    public string? DataDir { get; set; }

    /// <summary>A PostgreSQL connection string ("Host=…;Database=…"); empty for the embedded SQLite file.</summary>
    public string? Database { get; set; }

    /// <summary>"all" (the default: the API and one verifier), "api" (no verifier) or "verifier" (only the verifier).</summary>
    public string Role { get; set; } = "all";

    /// <summary>The one board id a ticket may name.</summary>
    public string LeaderboardId { get; set; } = "RGLBtopplayers0001";

    /// <summary>The pass phrase of the game's saved-value cipher, to read a recording's saved values; the game's own by default.</summary>
    public string? CipherPassPhrase { get; set; }

    /// <summary>A cap on the SQLite file's size in pages (0: none); past it writes fail as on a full disk.</summary>
    public long SqliteMaxPages { get; set; }

    public int QueueLimit { get; set; } = 10_000;

    /// <summary>How long a claimed verification is held before another worker may take it over; longer than the time budget.</summary>
    public double LeaseSeconds { get; set; } = 300;

    /// <summary>How often an idle worker looks for work queued by another process.</summary>
    public double PollSeconds { get; set; } = 1;

    /// <summary>Wall-clock seconds one replay may take: a two-hour run replays in well under a minute on one core.</summary>
    public double TimeBudgetSeconds { get; set; } = 180;

    public long MemoryBudgetBytes { get; set; } = 1L << 30;

    /// <summary>Verifier processes this one starts beside itself (each verifies one run at a time) and keeps running.</summary>
    public int Verifiers { get; set; }

    /// <summary>Set on a verifier started by another service: it stops when that process is gone.</summary>
    public int ParentProcessId { get; set; }

    /// <summary>A run claimed this many times without a verdict (each claim ending in a crash) is rejected.</summary>
    public int MaxAttempts { get; set; } = 3;

    public double TicketHours { get; set; } = 6;

    public double SessionMinutes { get; set; } = 60;

    public double TooFastMarginSeconds { get; set; } = 30;

    public int AccountsPerHour { get; set; } = 5;

    public int SessionsPerHour { get; set; } = 30;

    public int RunCallsPerHour { get; set; } = 120;

    public int PublicReadsPerMinute { get; set; } = 600;
}
