/*
 * Checks that the log survives outputs that fail and condenses errors that repeat. The test class
 * registers a list as an output, and its tests read back from it what was written; the case where
 * all outputs fail uses a log of its own and reads the lines kept in memory.
 */
namespace Roadguard.Platform.Tests.Core;

public sealed class GameLogTests
{
    private readonly GameLog _log = new();
    private readonly List<string> _kept = [];

    /// <summary>
    /// Registered before any failing output, so it receives a message before the notice which that
    /// message causes.
    /// </summary>
    public GameLogTests() => _log.AddSink((_, message) => _kept.Add(message), "the test's list");

    [Fact]
    public void AnOutputThatThrows_IsDroppedAfterOneNoticeOnTheOthers_AndWritingGoesOn()
    {
        var failures = 0;
        _log.AddSink((_, _) =>
        {
            failures++;
            throw new IOException("No space left on device");
        }, "roadguard.log");

        _log.Error("first");
        _log.Info("second");
        _log.Info("third");

        // The output is called for "first" only; being dropped, it never sees the other two
        // messages or the notice.
        Assert.Equal(1, failures);
        Assert.Equal(["first", "The log stopped writing to roadguard.log: No space left on device", "second", "third"], _kept);
    }

    [Fact]
    public void AllOutputsFailing_NeverThrowsIntoTheCaller()
    {
        var log = new GameLog();
        log.AddSink((_, _) => throw new IOException("closed"), "standard error");
        log.AddSink((_, _) => throw new ObjectDisposedException("file"), "roadguard.log");

        log.Error("nowhere to go");
        log.Warning("still nowhere");

        // Both lines are remembered although neither output could take them.
        Assert.Equal(2, log.RecentLines.Count(line => line.Contains("nowhere", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARepeatedError_IsWrittenOnceAndAtEachPowerOfTen_ThenSummedUpOnFlush()
    {
        for (var i = 0; i < 1234; i++)
        {
            _log.Error("The leaderboard could not be saved: disk full");
            // Comes between the errors, so repeats must be recognised without being adjacent. It
            // also shows that repeated information is not condensed.
            _log.Info("bonus 20");
        }

        // The last line written was for 1000, so the flush has the remaining errors to report and
        // gives the full total of 1234.
        _log.Flush();

        Assert.Equal(
            ["The leaderboard could not be saved: disk full",
             "The leaderboard could not be saved: disk full (seen 10 times)",
             "The leaderboard could not be saved: disk full (seen 100 times)",
             "The leaderboard could not be saved: disk full (seen 1000 times)",
             "The leaderboard could not be saved: disk full (seen 1234 times)"],
            _kept.Where(line => line.StartsWith("The leaderboard", StringComparison.Ordinal)));
        Assert.Equal(1234, _kept.Count(line => line == "bonus 20"));
        // Counts each error raised, not the five lines written for them.
        Assert.Equal(1234, _log.ErrorCount);
    }
}
