/*
 * Checks which path DataFolder.Resolve chooses and what DataFolder.Ensure does with a path on
 * disk. Resolve reads variables through a function it is given, so the tests supply values without
 * changing the process's environment. The Ensure tests use real folders and look at permissions,
 * content or the refusal.
 */
using Roadguard.Desktop.Startup;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Startup;

public sealed class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts. Null, empty and "relative/xdg" all fall back to
    /// .local/share under HOME, which gives /home/ann/.local/share/roadguard.
    /// </summary>
    [LinuxTheory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/roadguard")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/roadguard")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/roadguard")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/roadguard")]
    public void OnLinux_FollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(null, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void RequestedFolder_WinsAndIsMadeAbsolute()
    {
        // The lookup would offer an absolute path for any variable, so a wrong order of choice
        // would show up as "/ignored". A requested folder also gets no "roadguard" added to it.
        var resolved = DataFolder.Resolve("saves", _ => "/ignored");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [LinuxFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Ensure_CreatesTheFolderForItsOwnerOnly()
    {
        var parent = Directory.CreateTempSubdirectory("roadguard-data-").FullName;
        try
        {
            // Two levels are missing, so Ensure has to create the parent as well.
            var folder = Path.Combine(parent, "nested", "roadguard");
            DataFolder.Ensure(folder);

            // The match is exact: any right for the group or for others fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [LinuxTheory]
    [InlineData("/")]
    [InlineData("/etc")]
    [InlineData("temporary folder")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Ensure_RefusesASystemFolderThatHoldsFiles_AndLeavesItAsItIs(string folder)
    {
        // Attribute arguments must be constants, so this text stands for a path that is known only
        // at run time.
        var path = folder == "temporary folder" ? Path.GetTempPath() : folder;
        // Other programs rely on these folders, so a refusal that came after changing the mode
        // would already have done harm.
        var before = File.GetUnixFileMode(path);

        var error = Assert.Throws<IOException>(() => DataFolder.Ensure(path));

        Assert.Contains("is a system folder that holds other files", error.Message);
        Assert.Equal(before, File.GetUnixFileMode(path));
    }

    [LinuxFact]
    public void Ensure_TakesAFolderOfThePlayersThatHoldsOtherFiles()
    {
        var folder = Directory.CreateTempSubdirectory("roadguard-data-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");

            // Other files alone are no reason to refuse; the refusal above needs a system folder
            // too.
            DataFolder.Ensure(folder);

            Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "notes.txt")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
