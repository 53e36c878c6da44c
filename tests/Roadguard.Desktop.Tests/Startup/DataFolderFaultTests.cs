/*
 * Runs the built game headless on a data folder that has been given some obstacle first: a lock
 * held elsewhere, a folder, link or pipe in a file's place, a full disk, a damaged save. A test
 * plants its obstacle, plays a one-second script, then checks the exit code, the lines on standard
 * error and what is left on disk. The constructor makes the data folder up front because obstacles
 * go in before the game starts. xUnit builds a new instance for each test case, so the cases share
 * no folder, and Dispose removes the one used.
 */
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Platform.Storage;
using Roadguard.Tests.Support;

namespace Roadguard.Desktop.Tests.Startup;

/// <summary>The real program on a data folder that someone else holds or has tampered with.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly HostProcess _host = new();

    public DataFolderFaultTests() => Directory.CreateDirectory(_host.DataFolder);

    public void Dispose() => _host.Dispose();

    private string InData(string name) => Path.Combine(_host.DataFolder, name);

    /// <summary>
    /// The script lies beside the data folder, not in it, so it never mixes with the files under
    /// test. Its one-second wait gives the 60 frames that some tests look for in "Played 60 of 60
    /// frames". An environment passed in replaces NoDisplay instead of adding to it, so a caller
    /// has to copy those entries itself.
    /// </summary>
    private HostRun PlayOneSecond(IReadOnlyDictionary<string, string?>? environment = null)
    {
        var script = _host.PathOf("wait.txt");
        File.WriteAllText(script, "wait 1\n");
        return _host.Run(["--data-dir", _host.DataFolder, "--script", script, "--headless"], environment ?? NoDisplay);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void SecondGameOnTheSameFolder_SaysSoInOneLine_ExitsWithOne_AndLeavesTheFirstOnesFilesAlone(string? runtimeLockingDisabled)
    {
        File.WriteAllText(InData("roadguard.log"), "the first game's log");
        // The test process holds the lock itself, so the game started below is a second process
        // that meets a taken folder. The using keeps it held until the last assert.
        using var first = DataFolderLock.Take(_host.DataFolder, out _, out _);
        Assert.NotNull(first);

        // With "1" the .NET runtime in the child leaves out its own file locking on Unix, so that
        // case passes only if the refusal does not depend on it.
        var run = PlayOneSecond(new Dictionary<string, string?>(NoDisplay) { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = runtimeLockingDisabled });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"roadguard: the game is already running with the data folder {_host.DataFolder}", Assert.Single(run.ErrorLines));
        // A start that got past the lock would move this log to roadguard.log.1 and begin a new
        // one. The old text and the missing roadguard.log.1 together show that the refusal comes
        // before the log is touched.
        Assert.Equal("the first game's log", File.ReadAllText(InData("roadguard.log")));
        Assert.False(File.Exists(InData("roadguard.log.1")));
        Assert.False(File.Exists(InData("store.json")));
    }

    [Fact]
    public void FolderWhereTheStoreShouldBe_IsNamedInOneLine_AndTheGameStopsWithOne()
    {
        Directory.CreateDirectory(InData("store.json"));

        var run = PlayOneSecond();

        Assert.Equal(1, run.ExitCode);
        // Only lines with "error" are counted, so the game may print other messages before it
        // stops.
        var error = Assert.Single(run.ErrorLines, line => line.Contains("error", StringComparison.Ordinal));
        Assert.Contains($"{InData("store.json")} is a folder", error);
        Assert.True(Directory.Exists(InData("store.json")));
    }

    [LinuxFact]
    public void LinkPlantedAsTheLog_IsNeverWrittenThrough_AndTheGamePlaysAndSaves()
    {
        var victim = _host.PathOf("victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The link leads to a file outside the data folder, so a log opened through it would
        // change victim.txt. Exit code 0 and a written store.json then show that losing the log
        // file costs neither the session nor the save.
        File.CreateSymbolicLink(InData("roadguard.log"), victim);

        var run = PlayOneSecond();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Contains(run.ErrorLines, line => line.Contains("roadguard.log is a link", StringComparison.Ordinal));
        Assert.True(File.Exists(InData("store.json")));
    }

    [FullDiskFact]
    public void FullDisk_TheGamePlaysOn_SaysOnceThatProgressCouldNotBeSaved_AndExitsWithOne()
    {
        // The mount point is inside the host folder, so it must be unmounted before that folder
        // can be deleted. The using ends with the method, which is before xUnit calls Dispose.
        using var disk = new FullDisk(_host.PathOf("full"));
        // The script has to stay off the full disk, where it could not be written, and
        // PlayOneSecond always names the ordinary data folder, so the run is put together here.
        var script = _host.PathOf("wait.txt");
        File.WriteAllText(script, "wait 1\n");

        var run = _host.Run(["--data-dir", disk.Path, "--script", script, "--headless"], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.ErrorLines, line => line.Contains("could not write", StringComparison.Ordinal));
        Assert.Single(run.ErrorLines, line => line.Contains("The log stopped writing to", StringComparison.Ordinal));
        Assert.Contains("Played 60 of 60 frames", run.StandardError);
        // The loss has to be the last line, after the report on the frames played, so that it is
        // what the player sees at the end.
        Assert.EndsWith("what changed since the last save is lost.", run.ErrorLines[^1]);
        Assert.False(File.Exists(Path.Combine(disk.Path, "store.json")));
    }

    [LinuxFact]
    public void NamedPipeAsTheLock_IsNamedInOneLine_AndTheGameStopsWithOne()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [InData(DataFolderLock.FileName)]))
        {
            // The pipe must exist before the game starts. A plain open of a named pipe can block
            // until the other end is opened, so a careless start would hang here instead of ending
            // with 1.
            mkfifo.WaitForExit();
        }

        var run = PlayOneSecond();

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"roadguard: cannot use the data folder: {InData(DataFolderLock.FileName)} is not a regular file", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(InData("store.json")));
    }

    [Fact]
    public void FolderWhereThePreviousLogGoes_CostsOneLine_AndTheSessionIsLogged()
    {
        File.WriteAllText(InData("roadguard.log"), "the last session's log");
        // The folder is given content because an empty one could be removed or replaced by a
        // simple delete or move. The last assert checks that the content survived.
        Directory.CreateDirectory(Path.Combine(InData("roadguard.log.1"), "inside"));

        var run = PlayOneSecond();

        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllText(InData("roadguard.log"));
        Assert.Contains("Played 60 of 60 frames", log);
        Assert.Contains("could not be kept as roadguard.log.1", Assert.Single(run.ErrorLines, line => line.Contains("warning", StringComparison.Ordinal)));
        Assert.True(Directory.Exists(Path.Combine(InData("roadguard.log.1"), "inside")));
    }

    /// <summary>
    /// Four kinds times four files give 16 cases, and the lock adds three because it has no huge
    /// case: 19 in all. The number is the expected exit code.
    /// </summary>
    public static TheoryData<string, string, int> UnusableFiles()
    {
        var cases = new TheoryData<string, string, int>();
        foreach (var kind in new[] { PlantedFile.NamedPipe, PlantedFile.LinkToDevice, PlantedFile.Huge, PlantedFile.Folder })
        {
            // The saved game and the lock stop the start, naming the file; what is kept beside them only costs a line.
            cases.Add("store.json", kind, 1);
            cases.Add("runs.json", kind, 0);
            cases.Add("window.json", kind, 0);
            cases.Add("preferences.json", kind, 0);
            if (kind != PlantedFile.Huge)
            {
                cases.Add(DataFolderLock.FileName, kind, 1);
            }
        }

        return cases;
    }

    [LinuxTheory]
    [MemberData(nameof(UnusableFiles))]
    public void DataFileThatIsNoFileToRead_IsNamedInOneLine_AndTheGamePlaysOnOrStopsWithOne(string file, string kind, int exitCode)
    {
        PlantedFile.Make(InData(file), kind, []);

        var run = PlayOneSecond();

        Assert.Equal(exitCode, run.ExitCode);
        var named = Assert.Single(run.ErrorLines, line => line.Contains(InData(file), StringComparison.Ordinal));
        // The line naming the file must also be the sole complaint. A second line with "warning",
        // "error" or "cannot" fails the test even if it does not name the file.
        Assert.Equal([named], run.ErrorLines.Where(line => line.Contains("warning", StringComparison.Ordinal) || line.Contains("error", StringComparison.Ordinal)
            || line.Contains("cannot", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACoinHalfThatCannotBeRead_WithoutABackup_QuitsNamingTheStore_ExitsWithOne_AndLeavesItAsItIs()
    {
        var store = InData("store.json");
        // The doubled dollar sign makes single braces plain JSON text, so only the part in double
        // braces is filled in.
        File.WriteAllText(store, $$"""{"Defaults":"{{Roadguard.Game.Save.SavedMarkers.DefaultsWritten}}","PlayerCoins":"853"}""");
        var damaged = File.ReadAllBytes(store);

        var run = PlayOneSecond();

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.ErrorLines, line => line.Contains(store, StringComparison.Ordinal) && line.Contains("\"PlayerCoins\"", StringComparison.Ordinal));
        Assert.Single(run.ErrorLines, line => line.Contains("inconsistent", StringComparison.Ordinal));
        // Comparing bytes also catches a rewrite that keeps the same meaning, such as the same
        // JSON with other spacing.
        Assert.Equal(damaged, File.ReadAllBytes(store));
    }

    [Fact]
    public void PreviousLog_IsKeptAsRoadguardLog1()
    {
        Assert.Equal(0, PlayOneSecond().ExitCode);
        // This must be read between the two runs, since the second one starts a new roadguard.log.
        var firstLog = File.ReadAllText(InData("roadguard.log"));

        Assert.Equal(0, PlayOneSecond().ExitCode);

        Assert.Equal(firstLog, File.ReadAllText(InData("roadguard.log.1")));
    }
}
