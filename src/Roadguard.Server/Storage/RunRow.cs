namespace Roadguard.Server.Storage;

/// <summary>A run from its ticket on: the submission's fields are null until it is submitted.</summary>
public sealed class RunRow
{
    public string Id { get; set; } = "";
    public string PlayerId { get; set; } = "";
    public string Seed { get; set; } = "";
    public long IssuedAt { get; set; }
    public long ExpiresAt { get; set; }
    public string Status { get; set; } = "";
    public long? Score { get; set; }
    public long? Coins { get; set; }
    public string? BodyHash { get; set; }
    public long? SubmittedAt { get; set; }
    public string? Reason { get; set; }
}
