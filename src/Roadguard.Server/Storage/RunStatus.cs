namespace Roadguard.Server.Storage;

/// <summary>A run's states as stored and as the contract names them; a ticket not yet submitted is "ticket".</summary>
public static class RunStatus
{
    public const string Ticket = "ticket";
    public const string Pending = "pending";
    public const string Verified = "verified";
    public const string Rejected = "rejected";
    public const string Unverifiable = "unverifiable";
}
