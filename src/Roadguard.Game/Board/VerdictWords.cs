using Roadguard.Platform.Services;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Board;

/// <summary>How the board and the records name what the leaderboard made of a run.</summary>
public static class VerdictWords
{
    public static string Of(RunVerdictStatus status) => status switch
    {
        RunVerdictStatus.Queued => "WAITING TO BE SENT",
        RunVerdictStatus.Pending => "BEING CHECKED",
        RunVerdictStatus.Verified => "VERIFIED",
        RunVerdictStatus.Rejected => "NOT RANKED",
        _ => "CANNOT BE CHECKED",
    };

    /// <summary>The verdict with its reason, for a run that was not ranked.</summary>
    public static Phrase Of(RunVerdict verdict) => verdict.Reason is { Length: > 0 } reason && verdict.Status is RunVerdictStatus.Rejected or RunVerdictStatus.Unverifiable
        ? new Phrase("{0} ({1})", Of(verdict.Status), new Verbatim(reason.Replace('-', ' ').ToUpperInvariant()))
        : new Phrase(Of(verdict.Status));
}
