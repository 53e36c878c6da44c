/*
 * Exercises saving and loading of the window placement against real files in a temporary folder.
 * The constructor attaches a sink to the log, so that a test can tell a quiet result from one that
 * was reported. Most tests save or plant a file and then judge it through Load; those about
 * rewriting and links compare the raw text as well. The folder, log and collected lines are fresh
 * for each test, and Dispose deletes the folder.
 */
using Roadguard.Desktop.Hosting;
using Roadguard.Platform;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-window-").FullName;
    private readonly GameLog _log = new();
    /// <summary>
    /// Filled by the sink with the log's messages; empty means that nothing was reported.
    /// </summary>
    private readonly List<string> _lines = [];

    public WindowPlacementFileTests() => _log.AddSink((_, message) => _lines.Add(message));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SavedPlacement_IsReadBack()
    {
        // The negative Y must survive the round trip: a window may lie partly above or left of the
        // main screen's origin.
        var placement = new WindowPlacement(600, 800, 120, -40, true);

        WindowPlacementFile.Save(_folder, placement, _log);

        Assert.Equal(placement, WindowPlacementFile.Load(_folder, _log));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// The sides are limited separately and without a log line: 1x1 comes back as 338x600 and
    /// 20000x20000 as 16384x16384. The position is left alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 338, 600)]
    [InlineData(20000, 20000, 16384, 16384)]
    public void SizeBeyondWhatAStartAccepts_IsSavedAsTheNearestItDoes(int width, int height, int savedWidth, int savedHeight)
    {
        WindowPlacementFile.Save(_folder, new WindowPlacement(width, height, 3, 4, false), _log);

        Assert.Equal(new WindowPlacement(savedWidth, savedHeight, 3, 4, false), WindowPlacementFile.Load(_folder, _log));
        Assert.Empty(_lines);
    }

    [Fact]
    public void FileAsEarlierVersionsWroteIt_IsRead()
    {
        // A null X beside a Y of 12 must stay null, not turn into 0 or discard the rest.
        File.WriteAllText(Path.Combine(_folder, WindowPlacementFile.FileName),
            "{\n  \"Width\": 540,\n  \"Height\": 960,\n  \"X\": null,\n  \"Y\": 12,\n  \"Fullscreen\": false\n}");

        Assert.Equal(new WindowPlacement(540, 960, null, 12, false), WindowPlacementFile.Load(_folder, _log));
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData(600, false)]
    [InlineData(640, true)]
    public void SaveIfChanged_WritesOnlyAPlacementThatDiffersFromTheOneRead(int width, bool written)
    {
        var path = Path.Combine(_folder, WindowPlacementFile.FileName);
        const string asRead = "{ \"Width\": 600, \"Height\": 800, \"X\": 5, \"Y\": 6, \"Fullscreen\": false }";
        File.WriteAllText(path, asRead);
        var loaded = WindowPlacementFile.Load(_folder, _log);

        WindowPlacementFile.SaveIfChanged(_folder, new WindowPlacement(width, 800, 5, 6, false), loaded, _log);

        // Compares the exact text, so with width 600 even a rewrite of equal values in another
        // layout would count as written. With 640 the text must change, and the load below shows
        // the new width arrived.
        Assert.Equal(written, File.ReadAllText(path) != asRead);
        Assert.Equal(width, WindowPlacementFile.Load(_folder, _log)!.Width);
    }

    [Fact]
    public void SaveIfChanged_WritesWhenNothingWasRead()
    {
        // A null for the placement read counts as a difference, so the first run creates the file.
        WindowPlacementFile.SaveIfChanged(_folder, new WindowPlacement(600, 800, null, null, false), null, _log);

        Assert.Equal(600, WindowPlacementFile.Load(_folder, _log)!.Width);
    }

    [Fact]
    public void Save_ReplacesALinkPlantedAsTheFile_WithoutWritingThroughIt()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        File.CreateSymbolicLink(Path.Combine(_folder, WindowPlacementFile.FileName), victim);

        WindowPlacementFile.Save(_folder, new WindowPlacement(600, 800, null, null, false), _log);

        // This is the assertion that tells the cases apart: had Save written through the link,
        // Load would still find 600 by following it.
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(600, WindowPlacementFile.Load(_folder, _log)!.Width);
    }

    [Fact]
    public void NoFile_GivesNothing_Quietly()
    {
        Assert.Null(WindowPlacementFile.Load(_folder, _log));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// Covers text cut short, the wrong kind of JSON value, a zero size and a word for a number. A
    /// literal null is valid JSON but still counts as damage, unlike an absent file, which is
    /// passed over silently.
    /// </summary>
    [Theory]
    [InlineData("{ \"Width\": 600, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Width\": 0, \"Height\": 800 }")]
    [InlineData("{ \"Width\": \"wide\", \"Height\": 800 }")]
    [InlineData("null")]
    public void DamagedFile_IsIgnoredWithOneLogLine(string content)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacementFile.FileName), content);

        Assert.Null(WindowPlacementFile.Load(_folder, _log));
        // Assert.Single returns the sole element, so this checks both that one line was logged and
        // that it names the file.
        Assert.Contains(WindowPlacementFile.FileName, Assert.Single(_lines));
    }
}
