namespace Roadguard.Server.Verification;

/// <summary>What the replay found: a run's new status and, unless verified, the contract's reason word.</summary>
public sealed record Verdict(string Status, string? Reason)
{
    public static Verdict Verified { get; } = new(Storage.RunStatus.Verified, null);

    public static Verdict Rejected(string reason) => new(Storage.RunStatus.Rejected, reason);

    public static Verdict Unverifiable(string reason) => new(Storage.RunStatus.Unverifiable, reason);
}
