/*
 * Plays one scripted second with the real program and checks that each line of its log opens with
 * a UTC time inside the run. A message that broke over two lines would fail too, as its second
 * line would have no stamp.
 */
using System.Globalization;
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Startup;

/// <summary>The log in the data folder, as the real program writes it.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryLine_StartsWithTheDateAndTimeInUtc_WithinTheRun()
    {
        var script = _host.PathOf("wait.txt");
        File.WriteAllText(script, "wait 1\n");
        // Stamps carry only milliseconds, so one could read slightly earlier than the exact
        // moment. A second of slack on either side absorbs that.
        var before = DateTime.UtcNow.AddSeconds(-1);

        var run = _host.Run(["--data-dir", _host.DataFolder, "--script", script, "--headless"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        var after = DateTime.UtcNow.AddSeconds(1);
        var lines = File.ReadAllLines(Path.Combine(_host.DataFolder, LogFile.FileName));
        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            var stamp = line.Split(' ', 2)[0];
            // AdjustToUniversal keeps the result in UTC. Without it the parsed time would be
            // turned into local time, and comparing DateTime values ignores that difference.
            Assert.True(DateTime.TryParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time), $"'{stamp}' is an ISO 8601 time in UTC");
            Assert.InRange(time, before, after);
        });
    }
}
