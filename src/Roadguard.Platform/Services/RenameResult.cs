/*
 * Pairs how a rename ended with its message, which explains a refusal.
 */
namespace Roadguard.Platform.Services;

public sealed record RenameResult(RenameOutcome Outcome, string Message);
