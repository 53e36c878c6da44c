using System.Diagnostics;
using System.Globalization;
using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Server.Runs;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Verification;

/// <summary>
/// Judges a submitted run by playing it again on the game's own code: the recording must be this
/// version's, start from the ticket's seed in the run scene with saved values the game can reach, be no
/// longer than the time its ticket has been out, and bank at its last frame, after its crash, with the
/// submitted score and coins.
/// </summary>
public sealed class RunVerifier(ServerSettings settings)
{
    private const int BudgetCheckFrames = 256;

    // The game keeps class-wide fields (the car's stop flag, the shared instances) that a replay takes
    // over while it runs, so two replays in one process would trample each other's.
    internal static readonly Lock OneReplayAtATime = new();

    public Verdict Verify(RunRow run, string recording, CancellationToken cancel = default)
    {
        var status = KeptRunFile.TryRead(new StringReader(recording), out var kept);
        if (status == KeptRunStatus.OtherVersion)
        {
            return Verdict.Unverifiable(Reasons.UnknownVersion);
        }

        if (status != KeptRunStatus.Playable || kept is null || kept.Frames != kept.Recording.Frames.Count || kept.Frames > Submissions.MaximumFrames
            || !string.Equals(kept.Recording.StartScene ?? SceneNames.Run, SceneNames.Run, StringComparison.Ordinal))
        {
            return Verdict.Rejected(Reasons.MalformedRecording);
        }

        if (!ulong.TryParse(run.Seed, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) || kept.Start.RandomState != seed || kept.Recording.Seed != seed)
        {
            return Verdict.Rejected(Reasons.SeedMismatch);
        }

        if (!ReachableSavedValues.Check(kept.Saved, out _))
        {
            return Verdict.Rejected(Reasons.UnreachableSavedValues);
        }

        var played = kept.Recording.Frames.Sum(frame => frame.Duration);
        var ticketOut = ((run.SubmittedAt ?? run.IssuedAt) - run.IssuedAt) / 1000.0;
        if (played > ticketOut + settings.TooFastMarginSeconds)
        {
            return Verdict.Rejected(Reasons.TooFast);
        }

        lock (OneReplayAtATime)
        {
            try
            {
                return Replay(kept, run, cancel);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                // The game's code met something no played run holds; the recording is at fault, not the service.
                return Verdict.Rejected(Reasons.MalformedRecording);
            }
        }
    }

    private Verdict Replay(KeptRun kept, RunRow run, CancellationToken cancel)
    {
        var budget = Stopwatch.StartNew();
        using var replay = new BestRunReplay(kept, GameScenes.All, Settings.Empty);
        GlobalUI_Navegation? navigation = null;
        var crashed = false;
        while (replay.Step())
        {
            navigation ??= replay.Engine.FindObjectOfType<GlobalUI_Navegation>();
            crashed |= navigation?.LoseWindow is { ActiveSelf: true };
            if (replay.FramesPlayed % BudgetCheckFrames == 0 && OverBudget(budget, cancel))
            {
                return Verdict.Rejected(Reasons.BudgetExceeded);
            }
        }

        if (replay.Banked is not { } banked || replay.BankedAtFrame != kept.Frames || !crashed)
        {
            return Verdict.Rejected(Reasons.NoCrash);
        }

        return banked.Score != run.Score ? Verdict.Rejected(Reasons.ScoreMismatch)
            : banked.Coins != run.Coins ? Verdict.Rejected(Reasons.CoinsMismatch)
            : Verdict.Verified;
    }

    private bool OverBudget(Stopwatch budget, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        return budget.Elapsed.TotalSeconds > settings.TimeBudgetSeconds || GC.GetTotalMemory(forceFullCollection: false) > settings.MemoryBudgetBytes;
    }
}
