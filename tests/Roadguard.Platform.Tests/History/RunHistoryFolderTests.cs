/*
 * Exercises RunHistoryFolder against a real temporary directory, which the tests create before the
 * history is opened. Where the stored result matters, a second instance is opened over the same
 * folder, so the assertion sees what reached the disk and not what the first instance held in
 * memory. The cases cover the rows and running totals in runs.json, the backup beside it, damaged
 * files that are renamed out of the way, and the separately kept run. The GameLog passed in shows
 * how often a problem was reported.
 */
using Roadguard.Platform.History;
using Roadguard.Platform.Tests.Storage;
using Roadguard.Tests.Support;

namespace Roadguard.Platform.Tests.History;

public sealed class RunHistoryFolderTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Derives the varying fields from the score, so two calls with one score give equal records
    /// and a list can be compared by value. Run(120) ends at 14:00 with 120 % 7 = 1 and true;
    /// Run(-15) ends at 11:45 with -15 % 7 = -1 and false, which also takes negative numbers
    /// through the file.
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

        // Run(-15) ended earlier than Run(120), yet stays second: rows keep the order they were
        // added in and are not sorted by time.
        Assert.Equal([Run(120), Run(-15)], again.Runs);
        // The first Add creates runs.json and the second turns that version into the backup, so
        // two names, and no temporary file, must remain.
        Assert.Equal(["runs.json", "runs.json.bak"], folder.Names());
    }

    [Fact]
    public void History_KeepsTheNewestTwoHundredRows_AndTheTotalsOfAll()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        for (var score = 1; score <= IRunHistory.Capacity + 5; score++)
        {
            history.Add(Run(score));
        }

        var again = new RunHistoryFolder(folder.Path, new GameLog());

        Assert.Equal(IRunHistory.Capacity, again.Runs.Count);
        // Scores 1 to Capacity + 5 were added, five too many. The oldest five, 1 to 5, drop out,
        // so the first kept row has score 6 and the last is the newest.
        Assert.Equal(6, again.Runs[0].Score);
        Assert.Equal(IRunHistory.Capacity + 5, again.Runs[^1].Score);
        // The totals still count the five dropped rows, so they must be stored on their own;
        // adding up the remaining rows would give only Capacity.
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

        // Two rows, 3 + 4.5 = 7.5 seconds and 2 + 5 = 7 coins. The best score is -10, so the
        // search must start from a row's score: starting from 0 would wrongly win over two
        // negative scores.
        Assert.Equal(new RunTotals(2, 7.5, 7, -10), totals);
    }

    /// <summary>
    /// The cases are an empty file, a row with missing fields, a root that is no object, a date
    /// that cannot be parsed and JSON that breaks off.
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
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        // The predicate form counts only matching lines, so the damage must be reported once even
        // though an Add follows the load.
        Assert.Single(log.RecentLines, line => line.Contains("runs.json is damaged", StringComparison.Ordinal));
        Assert.Equal([Run(50)], new RunHistoryFolder(folder.Path, new GameLog()).Runs);
    }

    public static TheoryData<string> PlantedKinds => [.. PlantedFile.Kinds];

    [Theory]
    [MemberData(nameof(PlantedKinds))]
    public void RunsFileThatCannotBeUsed_IsSetAsideInOneLine_AndItsBackupRead(string kind)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        history.Add(Run(120));
        history.Add(Run(130));
        // At this point runs.json holds 120 and 130 while the backup, one write behind, holds only
        // 120. Spoiling runs.json therefore costs the run of 130 and nothing else.
        PlantedFile.Make(folder.File("runs.json"), kind, "{\"runs\":[null]}"u8.ToArray());
        var log = new GameLog();

        var again = new RunHistoryFolder(folder.Path, log);
        again.Add(Run(140));

        Assert.Equal([Run(120), Run(140)], again.Runs);
        // Without a predicate this demands a single line in the whole log, so reading the backup
        // and the later Add must stay silent.
        Assert.Contains("runs.json", Assert.Single(log.RecentLines));
        Assert.Single(folder.Names(), name => name.StartsWith("runs.json.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void AByteOrderMark_IsAccepted_AndTotalsAtTheLargestNumbersStayThere()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("runs.json"), """
            {"version":1,"totals":{"runs":2147483647,"seconds":10,"coins":9223372036854775807,"best":5},"runs":[]}
            """, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new GameLog();
        var history = new RunHistoryFolder(folder.Path, log);

        history.Add(Run(20));

        Assert.Empty(log.RecentLines);
        // The run count and the coins are already at the largest int and long and must stay there
        // instead of wrapping to negative numbers. The other two still move: 10 + 41.5 = 51.5
        // seconds, and 20 beats the old best of 5.
        Assert.Equal(new RunTotals(int.MaxValue, 51.5, long.MaxValue, 20), new RunHistoryFolder(folder.Path, new GameLog()).Totals);
    }

    [Fact]
    public void KeptRun_IsReplacedWhole_AndAbsentAtFirst()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var history = new RunHistoryFolder(folder.Path, new GameLog());
        Assert.Null(history.OpenKeptRun());

        history.KeepRun("first");
        history.KeepRun("second");

        // Declared after the folder, the reader is disposed before it, so the file is closed by
        // the time the folder is disposed.
        using var kept = new RunHistoryFolder(folder.Path, new GameLog()).OpenKeptRun();
        Assert.Equal("second", kept!.ReadToEnd());
        Assert.DoesNotContain(folder.Names(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_LogsAnError_AndNeverThrows()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        new RunHistoryFolder(folder.Path, new GameLog()).Add(Run(5));
        // A folder where the backup should go makes every replacing write fail, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(folder.File("runs.json.bak"), "inside"));
        var log = new GameLog();
        var history = new RunHistoryFolder(folder.Path, log);

        history.Add(Run(10));

        // The failed write must not cost the row in memory: Run(5) came from the file, Run(10)
        // exists only in this instance.
        Assert.Equal([Run(5), Run(10)], history.Runs);
        Assert.Contains(log.RecentLines, line => line.Contains("could not write the run history", StringComparison.Ordinal));
    }
}
