/*
 * Names the operations the host cycles through and prints, so that a test can wait for one.
 */
namespace Roadguard.Reliability.Host;

public static class HostOperations
{
    public const string FirstRun = "first-run";
    public const string Banking = "banking";
    public const string Purchase = "purchase";
    public const string Reward = "reward";

    public static readonly string[] All = [FirstRun, Banking, Purchase, Reward];
}
