namespace Roadguard.Platform.Services.Online;

/// <summary>A sent run's verdict as kept on disk, with when it was last asked about.</summary>
internal sealed record StoredVerdict(RunVerdictStatus Status, string? Reason, DateTimeOffset SentAt);
