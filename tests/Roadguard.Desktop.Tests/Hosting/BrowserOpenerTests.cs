/*
 * Checks which addresses BrowserOpener agrees to open and which xdg-open program it starts for
 * them. The program tests plant small shell scripts named xdg-open and pass in a PATH lookup of
 * their own, so the machine's real opener is not used. Each script writes its argument to a marker
 * file in the temporary folder, and the marker tells which script ran.
 */
using Roadguard.Desktop.Hosting;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Platform;

namespace Roadguard.Desktop.Tests.Hosting;

public sealed class BrowserOpenerTests : IDisposable
{
    private const string Page = "https://roadguard.example/store";
    private readonly string _folder = Directory.CreateTempSubdirectory("roadguard-opener-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("https://elsewhere.example/page")]
    [InlineData("https://roadguard.example/store; rm -rf ~")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Open_OfAnAddressThatIsNotAConfiguredWebPage_IsRefused(string url)
    {
        var log = new GameLog();
        // The file address is on the allowed list too, so its refusal must come from its not being
        // a web page. The address with "; rm" begins with the allowed page, so a prefix match
        // would wrongly let it through.
        var opener = new BrowserOpener(new HashSet<string> { Page, "file:///etc/passwd" }, log);

        opener.Open(url);

        Assert.Contains(log.RecentLines, line => line.Contains("Refused to open", StringComparison.Ordinal));
    }

    /// <summary>Writes an opener into <paramref name="folder"/> that leaves its argument in a file named after it.</summary>
    private string Plant(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var program = Path.Combine(folder, "xdg-open");
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s' \"$1\" > '{Path.Combine(_folder, name)}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // Mode 755: the owner may write, and everyone may read and run it; without the execute
            // bits the script could not be started.
            File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
        }

        return program;
    }

    /// <summary>
    /// On Unix an empty PATH entry traditionally means the working folder, so "" and "." both lead
    /// there, and "bin" is a relative path below it.
    /// </summary>
    [LinuxTheory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("bin")]
    [InlineData("program folder")]
    public void Opener_IsNeverTakenFromTheWorkingFolderOrBesideTheGame_OnlyFromAnAbsolutePathEntry(string plantedEntry)
    {
        var plantedFolder = plantedEntry == "program folder" ? AppContext.BaseDirectory : Path.Combine(Environment.CurrentDirectory, plantedEntry);
        var planted = Path.Combine(plantedFolder, "xdg-open");
        // An xdg-open that was there before the test is neither overwritten here nor deleted at
        // the end.
        var plantedHere = !File.Exists(planted);
        if (plantedHere)
        {
            Plant(plantedFolder, "planted");
        }

        try
        {
            var real = Plant(Path.Combine(_folder, "usr-bin"), "opened");
            var entry = plantedEntry == "program folder" ? AppContext.BaseDirectory : plantedEntry;
            // The planted entry comes first, so a search that accepted it would find it before the
            // real one.
            var path = string.Join(Path.PathSeparator, entry, Path.Combine(_folder, "usr-bin"));
            var opener = new BrowserOpener(new HashSet<string> { Page }, new GameLog(), name => name == "PATH" ? path : null);

            Assert.Equal(real, opener.OpenerProgram());
            opener.Open(Page);

            // The opener runs as a separate process, so its marker may appear only after Open has
            // returned.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(_folder, "opened")), TimeSpan.FromSeconds(20)), "the opener on PATH did not run");
            Assert.False(File.Exists(Path.Combine(_folder, "planted")));
        }
        finally
        {
            if (plantedHere)
            {
                File.Delete(planted);
            }
        }
    }

    [LinuxFact]
    public void NoOpenerOnPath_IsOneWarning_AndNothingRuns()
    {
        var log = new GameLog();
        // An empty entry and the working folder: neither is an absolute path, so no opener can be
        // found.
        var opener = new BrowserOpener(new HashSet<string> { Page }, log, name => name == "PATH" ? ":." : null);

        opener.Open(Page);

        // Single also fails on a second log line, which holds the opener to one warning.
        Assert.Contains("no xdg-open on PATH", Assert.Single(log.RecentLines));
    }
}
