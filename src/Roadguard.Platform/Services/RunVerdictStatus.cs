namespace Roadguard.Platform.Services;

public enum RunVerdictStatus
{
    /// <summary>Waiting in the outbox to be delivered.</summary>
    Queued,

    /// <summary>Delivered; the service has not re-played it yet.</summary>
    Pending,
    Verified,
    Rejected,
    Unverifiable,
}
