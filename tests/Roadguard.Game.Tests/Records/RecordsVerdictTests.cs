/*
 * Checks the line on the records screen that tells what became of the last ranked run. Records
 * opens the screen in a headless menu with given history rows and services whose verdicts the test
 * fills in by run id. The tests then read the text, or change a verdict while the screen stays
 * open and let the game run on.
 */
using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Flow;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Records;

[Collection(RunStatics.Name)]
public sealed class RecordsVerdictTests
{
    /// <summary>
    /// A null run id makes a run that was not ranked.
    /// </summary>
    private static RunRecord Row(int score, string? runId) => new(DateTimeOffset.UnixEpoch, score, 0, 0, 1, 30, false) { RankedRunId = runId };

    /// <summary>
    /// Shows the records before returning, so the verdicts expected in the first text must be in
    /// the services beforehand.
    /// </summary>
    private static (HeadlessGame Game, RecordsScreen Records) Records(TicketingGameServices services, params RunRecord[] rows)
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        var game = new HeadlessGame(GameScenes.All, store, gameServices: services, history: new MemoryRunHistory(rows));
        game.LoadScene(SceneNames.Menu);
        game.Step();
        var records = game.Find<RecordsScreen>()!;
        records.Show();
        return (game, records);
    }

    /// <summary>
    /// A reason is shown in brackets, in capitals and with its hyphens as spaces: "score-mismatch"
    /// becomes "(SCORE MISMATCH)". Without a reason there are no brackets.
    /// </summary>
    [Theory]
    [InlineData(RunVerdictStatus.Queued, null, "LAST RANKED RUN: 1,582  WAITING TO BE SENT")]
    [InlineData(RunVerdictStatus.Verified, null, "LAST RANKED RUN: 1,582  VERIFIED")]
    [InlineData(RunVerdictStatus.Rejected, "score-mismatch", "LAST RANKED RUN: 1,582  NOT RANKED (SCORE MISMATCH)")]
    [InlineData(RunVerdictStatus.Unverifiable, "unknown-version", "LAST RANKED RUN: 1,582  CANNOT BE CHECKED (UNKNOWN VERSION)")]
    public void TheRecords_SayWhatTheLeaderboardMadeOfTheLastRankedRun(RunVerdictStatus status, string? reason, string expected)
    {
        var services = new TicketingGameServices();
        services.Verdicts["r_last"] = new RunVerdict(status, reason);

        // Rows run from oldest to newest. The newest, 40, is unranked and must be passed over, and
        // 900 is ranked but older, so the line has to be about 1,582.
        var (_, records) = Records(services, Row(900, "r_older"), Row(1582, "r_last"), Row(40, null));

        Assert.Equal(expected, records.verdict!.Content);
    }

    [Fact]
    public void AVerdictThatComesWhileTheRecordsAreOpen_ReplacesTheOldOne_AndOfflineRunsSayNothing()
    {
        var services = new TicketingGameServices();
        services.Verdicts["r_last"] = new RunVerdict(RunVerdictStatus.Pending);
        var (game, records) = Records(services, Row(1582, "r_last"));
        Assert.EndsWith("BEING CHECKED", records.verdict!.Content, StringComparison.Ordinal);

        services.Verdicts["r_last"] = new RunVerdict(RunVerdictStatus.Verified);
        // Show is not called again: the open screen has to pick up the new verdict by itself
        // within this second.
        game.RunFor(1f);

        Assert.EndsWith("VERIFIED", records.verdict.Content, StringComparison.Ordinal);
        var (_, offline) = Records(new TicketingGameServices(), Row(700, null));
        Assert.Equal("", offline.verdict!.Content);
    }
}
