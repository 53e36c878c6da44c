/*
 * Checks how a run history is brought into line with the last run the store banked. AgreeWith
 * drops rows numbered above that run, adds the run itself if it is missing, and reports both; rows
 * numbered 0 are kept in every case. The tests cover the history in memory, its totals, the folder
 * on disk and the text form of a run.
 */
using Roadguard.Platform.History;
using Roadguard.Platform.Tests.Storage;

namespace Roadguard.Platform.Tests.History;

public sealed class HistoryAgreementTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Everything but the score follows from the id, so two calls with the same arguments give
    /// equal records that can be compared whole.
    /// </summary>
    private static RunRecord Run(int id, int score = 100) => new(Noon.AddMinutes(id), score, id * 10, 0, 1, 30, false, id);

    public static TheoryData<int[], int, int[], bool, int> Cases => new()
    {
        // rows' numbers, the store's last banked, rows after, whether it was added, how many dropped
        { [1, 2, 3], 3, [1, 2, 3], false, 0 },
        { [1, 2, 3], 2, [1, 2], false, 1 },
        { [1, 2], 3, [1, 2, 3], true, 0 },
        { [], 5, [5], true, 0 },
        // Rows from before the numbering stay whatever the store says.
        { [0, 0], 1, [0, 0, 1], true, 0 },
        { [0, 4], 3, [0, 3], true, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AgreeWith_DropsRowsTheStoreNeverBanked_AndAddsItsLastWhenMissing(int[] ids, int lastBanked, int[] after, bool added, int dropped)
    {
        var history = new MemoryRunHistory(ids.Select(id => Run(id)));

        // For rows 0 and 4 with 3 banked last, 4 is dropped as never banked, 3 is added, and 0
        // stays.
        var repair = history.AgreeWith(Run(lastBanked));

        Assert.Equal(after, history.Runs.Select(static run => run.Id));
        Assert.Equal((added, dropped), (repair.AddedBanked, repair.DroppedUnbanked));
        Assert.Equal(RunTotals.Of(history.Runs), history.Totals);
    }

    [Fact]
    public void AStoreThatBankedNothingYet_DropsEveryNumberedRow_AndKeepsTheOlderOnes()
    {
        var history = new MemoryRunHistory([Run(0), Run(1)]);

        var repair = history.AgreeWith(null);

        Assert.Equal([0], history.Runs.Select(static run => run.Id));
        Assert.Equal((false, 1), (repair.AddedBanked, repair.DroppedUnbanked));
    }

    [Fact]
    public void DroppingTheBestRun_TakesTheBestOfTheRowsLeft()
    {
        var history = new MemoryRunHistory([Run(1, 50), Run(2, 900), Run(3, 70)]);

        history.AgreeWith(Run(1, 50));

        // Runs 2 and 3 go, and with them the best of 900. The totals are those of run 1 alone: one
        // run, 30, 1 * 10 and its score of 50.
        Assert.Equal(new RunTotals(1, 30, 10, 50), history.Totals);
    }

    [Fact]
    public void AFolderHistory_WritesWhatTheAgreementChanged_NumbersAndAll()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        history.Add(Run(1));
        history.Add(Run(2));

        history.AgreeWith(Run(1));
        // A new instance on the same folder has only the files to go by. The score of 300 tells
        // the store's run 2 from the dropped one, which had 100.
        new RunHistoryFolder(folder.Path, new GameLog()).AgreeWith(Run(2, 300));

        Assert.Equal([Run(1), Run(2, 300)], new RunHistoryFolder(folder.Path, new GameLog()).Runs);
    }

    [Fact]
    public void ARunAsText_ReadsBackTheSame_AndOtherTextReadsAsNone()
    {
        var run = Run(12, -40) with { ShieldPickedUp = true, Seconds = 12.25 };

        Assert.Equal(run, RunRecordText.TryRead(RunRecordText.Write(run)));
        // Valid JSON that lacks the rest of a run's values is refused just like text that is no
        // JSON.
        Assert.Null(RunRecordText.TryRead("{\"score\":3}"));
        Assert.Null(RunRecordText.TryRead("not json"));
    }
}
