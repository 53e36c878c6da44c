/*
 * Checks that the run history survives on disk, copes with damaged or unwritable files and keeps
 * totals beyond the rows it stores. Each test works in its own temporary folder and writes through
 * one RunHistoryFolder. Most then open a second instance on the same path, since only that shows
 * what reached the disk rather than what the first one holds in memory. The log passed in is
 * inspected where a failure has to be reported instead of thrown.
 */
using Roadguard.Platform.History;
using Roadguard.Platform.Tests.Storage;

namespace Roadguard.Platform.Tests.History;

public sealed class RunHistoryFolderTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Builds the same record for the same score, so expected rows can be made again and compared
    /// by value. Run(120) is dated two hours after Noon, with 1 as its remainder and true as its
    /// flag; Run(-15) is dated before Noon, with -1 and false.
    /// </summary>
    private static RunRecord Run(int score) => new(Noon.AddMinutes(score), score, score % 7, 3, 2, 41.5, score % 2 == 0);

    [Fact]
    public void Rows_WrittenAndReadBack_AreTheSame()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        history.Add(Run(120));
        history.Add(Run(-15));

        var again = new RunHistoryFolder(folder.Path, new GameLog());

        Assert.Equal([Run(120), Run(-15)], again.Runs);
        // After two writes the folder holds the file and its backup, with no temporary file left
        // over.
        Assert.Equal(["runs.json", "runs.json.bak"], folder.Names());
    }

    [Fact]
    public void History_KeepsTheNewestTwoHundredRows_AndTheTotalsOfAll()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        // Goes five rows over capacity, so scores 1 to 5 must fall out and 6 becomes the oldest
        // row kept.
        for (var score = 1; score <= IRunHistory.Capacity + 5; score++)
        {
            history.Add(Run(score));
        }

        var again = new RunHistoryFolder(folder.Path, new GameLog());

        Assert.Equal(IRunHistory.Capacity, again.Runs.Count);
        Assert.Equal(6, again.Runs[0].Score);
        Assert.Equal(IRunHistory.Capacity + 5, again.Runs[^1].Score);
        // Totals still count the rows that were dropped, so they cannot be recomputed from the
        // stored rows.
        Assert.Equal(IRunHistory.Capacity + 5, again.Totals.Runs);
        Assert.Equal(IRunHistory.Capacity + 5, again.Totals.BestScore);
        Assert.Equal(41.5 * (IRunHistory.Capacity + 5), again.Totals.Seconds, precision: 6);
    }

    [Fact]
    public void AFileWithoutTotals_CountsTheRowsItHolds()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("runs.json"), """
            {"version":1,"runs":[
              {"endedAt":"2026-12-01T10:00:00Z","score":-40,"coins":2,"car":0,"paint":1,"seconds":3,"shield":false},
              {"endedAt":"2026-12-01T10:05:00Z","score":-10,"coins":5,"car":0,"paint":1,"seconds":4.5,"shield":true}]}
            """);

        var totals = new RunHistoryFolder(folder.Path, new GameLog()).Totals;

        // Worked out from the rows: 2 runs, 3 + 4.5 = 7.5 seconds, 2 + 5 = 7 coins, and -10 as the
        // better of -40 and -10.
        Assert.Equal(new RunTotals(2, 7.5, 7, -10), totals);
        // Equalling the best score does not beat it; the comparison is strict.
        Assert.False(totals.IsBeatenBy(-10));
        Assert.True(totals.IsBeatenBy(-9));
        // With no runs yet, even a very low score counts as a new best, so an empty history must
        // not act like a best score of 0.
        Assert.True(RunTotals.None.IsBeatenBy(-1000));
    }

    /// <summary>
    /// Covers an empty file, a row with missing fields, a root that is not an object, a date that
    /// cannot be parsed and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"runs\":[{\"score\":1}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"runs\":[{\"endedAt\":\"yesterday\",\"score\":1,\"coins\":0,\"car\":0,\"paint\":0,\"seconds\":1,\"shield\":false}]}")]
    [InlineData("{\"runs\":")]
    public void DamagedFile_IsSetAsideWithOneLogLine_AndANewHistoryStarts(string content)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("runs.json"), content);
        var log = new GameLog();

        var history = new RunHistoryFolder(folder.Path, log);
        history.Add(Run(50));

        var aside = Assert.Single(folder.Names(), name => name.StartsWith("runs.json.damaged-", StringComparison.Ordinal));
        // The damaged text must be kept unchanged under its new name, not overwritten by the new
        // history.
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Single(log.RecentLines, line => line.Contains("runs.json is damaged", StringComparison.Ordinal));
        // A fresh instance reads back just the new row, so the file written after the damage is
        // valid again.
        Assert.Equal([Run(50)], new RunHistoryFolder(folder.Path, new GameLog()).Runs);
    }

    [Fact]
    public void KeptRun_IsReplacedWhole_AndAbsentAtFirst()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        // Nothing kept yet is reported as null, not as an exception.
        Assert.Null(history.LoadKeptRun());

        history.KeepRun("first");
        history.KeepRun("second");

        Assert.Equal("second", new RunHistoryFolder(folder.Path, new GameLog()).LoadKeptRun());
        Assert.DoesNotContain(folder.Names(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_LogsAnError_AndNeverThrows()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        // A directory where the file should be makes every write fail, whoever runs the test.
        Directory.CreateDirectory(folder.File("runs.json"));
        var log = new GameLog();
        var history = new RunHistoryFolder(folder.Path, log);

        history.Add(Run(10));

        // The row stays in memory although it could not be saved, so the running game still shows
        // it.
        Assert.Equal([Run(10)], history.Runs);
        Assert.Contains(log.RecentLines, line => line.Contains("could not write the run history", StringComparison.Ordinal));
    }
}
