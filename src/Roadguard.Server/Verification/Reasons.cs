/*
 * Fixes the text for each ground on which a run is refused; the words belong to the contract, so
 * changing one alters what its readers see though the code still compiles.
 */
namespace Roadguard.Server.Verification;

/// <summary>The contract's reason words for a run that is not ranked.</summary>
public static class Reasons
{
    public const string MalformedRecording = "malformed-recording";
    public const string SeedMismatch = "seed-mismatch";
    public const string UnreachableSavedValues = "unreachable-saved-values";
    public const string TooFast = "too-fast";
    public const string ScoreMismatch = "score-mismatch";
    public const string CoinsMismatch = "coins-mismatch";
    public const string NoCrash = "no-crash";
    public const string BudgetExceeded = "budget-exceeded";
    public const string UnknownVersion = "unknown-version";
}
