/*
 * Tests that a kept run, replayed from its recorded input on an engine of its own, ends as the
 * played one did. A PlayedSession plays and banks real runs in a temporary folder, Replay opens
 * the recording kept there, and PlayToTheEnd steps it until it is over. Results are then compared
 * with the record that PlayRun returned. The shared collection keeps these tests from running in
 * parallel with others that use the run's statics.
 */
using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Tests.Records;

[Collection(RunStatics.Name)]
public sealed class BestRunReplayTests
{
    /// <summary>
    /// Requires a readable recording first, so that a damaged file fails here and not as a strange
    /// replay. The caller disposes the result.
    /// </summary>
    private static BestRunReplay Replay(PlayedSession session)
    {
        Assert.Equal(KeptRunStatus.Playable, KeptRunFile.TryRead(session.History.OpenKeptRun(), out var kept));
        return new BestRunReplay(kept!, GameScenes.All, Settings.Empty);
    }

    /// <summary>
    /// Step returns false once the replay is over, so the loop needs no body.
    /// </summary>
    private static void PlayToTheEnd(BestRunReplay replay)
    {
        while (replay.Step())
        {
        }
    }

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(77UL, 5)]
    public void KeptRun_ReplayedHeadless_EndsWithTheSameScoreCoinsAndFrame(ulong seed, int steering)
    {
        using var session = new PlayedSession(seed);
        // A short first run leaves the physics world, the clock and the random numbers somewhere else than at start-up.
        session.PlayRun(steering, leaveAfter: 400);
        var best = session.PlayRun(steering + 1);
        // The history keeps the recording of the best run, so the second must outscore the first,
        // or the replay would be of the other run.
        Assert.True(best.Score > session.History.Runs[0].Score, "the second run should beat the first");

        using var replay = Replay(session);
        PlayToTheEnd(replay);

        Assert.Equal(best.Score, replay.Banked!.Score);
        Assert.Equal(best.Coins, replay.Banked.Coins);
        Assert.Equal(best.ShieldPickedUp, replay.Banked.ShieldPickedUp);
        // The banking must fall on the recording's last frame, neither earlier nor later.
        Assert.Equal(replay.Run.Frames, replay.BankedAtFrame);
    }

    [Fact]
    public void AFirstRunsReplay_LeadsInWithItsTutorial_PlaysFromTheCountdown_AndLeadsOutWithTheLoseWindow()
    {
        using var session = new PlayedSession(seed: 3, tutorialDone: false);
        var best = session.PlayRun(steeringSeed: 4);
        using var replay = Replay(session);
        var parts = new List<ReplayPart>();
        var countdownAtFirstPlay = false;

        while (replay.Step())
        {
            // Looks at the countdown on the first frame of play and no later one, as it is gone
            // further into the run.
            if (replay.Part == ReplayPart.Play && !parts.Contains(ReplayPart.Play))
            {
                countdownAtFirstPlay = replay.Engine.FindObjectOfType<GlobalUI_Navegation>()!.coundDown!.ActiveInHierarchy;
            }

            // Notes a part when it differs from the last one noted, so many frames of one part
            // give one entry and a return to an earlier part would show up.
            if (parts.Count == 0 || parts[^1] != replay.Part)
            {
                parts.Add(replay.Part);
            }
        }

        Assert.Equal([ReplayPart.LeadIn, ReplayPart.Play, ReplayPart.LeadOut], parts);
        Assert.True(countdownAtFirstPlay, "the first frame of play shows the countdown");
        Assert.Equal(new ReplayResult(best.Score, best.Coins, best.Seconds), replay.Result);
    }

    [Fact]
    public void WatchingAgain_PlaysTheSameRunFromItsStart_ToTheSameResult()
    {
        using var session = new PlayedSession(seed: 9);
        session.PlayRun(steeringSeed: 1);
        var replay = Replay(session);
        PlayToTheEnd(replay);
        var first = replay.Result;

        // Again gives a replay at frame 0 without a result, though the first one has been played
        // out.
        using var again = (BestRunReplay)replay.Again();
        Assert.Equal(0, again.FramesPlayed);
        Assert.Null(again.Result);
        PlayToTheEnd(again);

        Assert.Equal(first, again.Result);
    }

    [Fact]
    public void Watching_LeavesTheDataFolderByteIdentical_AndTheGameGoesOn()
    {
        using var session = new PlayedSession(seed: 5);
        var played = session.PlayRun(steeringSeed: 2);
        var before = session.Files();

        using (var replay = Replay(session))
        {
            PlayToTheEnd(replay);
        }

        // Flushes the session's store after the replay, so that a value the replay had left in it
        // would reach the files and be caught.
        session.Game.Engine.Store.Commit();
        var after = session.Files();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} changed");
        }

        Assert.Single(session.History.Runs);
        // A further run must still be played and banked, which shows that the replay left the live
        // game's state usable.
        var next = session.PlayRun(steeringSeed: 3);
        Assert.Equal(2, session.History.Runs.Count);
        Assert.NotSame(played, next);
    }
}
