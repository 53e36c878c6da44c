namespace Roadguard.Reliability.Host;

public static class HostOperations
{
    public const string FirstRun = "first-run";
    public const string Banking = "banking";
    public const string Purchase = "purchase";
    public const string Reward = "reward";

    public static readonly string[] All = [FirstRun, Banking, Purchase, Reward];

    /// <summary>The host's mode that banks run after run, saying "begin bank" just before each banking call.</summary>
    public const string BankingOnly = "banking-only";

    public const string BankCall = "bank";

    /// <summary>The host's mode that takes the data folder's lock, says "begin held" or "begin refused", and waits.</summary>
    public const string HoldLock = "hold-lock";

    public const string Held = "held";

    public const string Refused = "refused";
}
