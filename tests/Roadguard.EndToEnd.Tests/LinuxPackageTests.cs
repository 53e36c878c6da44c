/*
 * Inspects the built Debian package without starting the program: its lint report, its declared
 * dependencies, and the tree it unpacks to. The external tools run through PackagesFolder.Tool,
 * which returns the exit code with standard output and standard error joined in one string. Tests
 * that look at installed files first extract the package into a temporary folder, so nothing is
 * installed on the machine.
 */
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The Debian package, checked with Debian's own tools the way a distribution would.</summary>
public sealed class LinuxPackageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one extracts into an empty folder of its
    /// own, and Dispose removes it.
    /// </summary>
    private readonly string _unpacked = Directory.CreateTempSubdirectory("roadguard-deb-").FullName;

    public void Dispose() => Directory.Delete(_unpacked, recursive: true);

    [PackagesFact]
    public void Package_PassesLintian_WithNoErrorOrWarning()
    {
        var (exitCode, output) = PackagesFolder.Tool("lintian", "--fail-on", "error,warning", PackagesFolder.DebianPackage);

        Assert.True(exitCode == 0, output);
        // Reads the report as well as the exit code, so a printed error or warning fails the test
        // even if the tool returned 0.
        Assert.DoesNotContain(Lines(output), line => line.StartsWith("E: ", StringComparison.Ordinal) || line.StartsWith("W: ", StringComparison.Ordinal));
    }

    [PackagesFact]
    public void Package_DependsOnTheLibrariesTheProgramLoads()
    {
        var (_, depends) = PackagesFolder.Tool("dpkg-deb", "--field", PackagesFolder.DebianPackage, "Depends");

        // Keeps bare package names, dropping version limits and treating alternatives as separate
        // names: "libc6 (>= 2.34), liba | libb" gives libc6, liba and libb.
        var names = depends.Split(',', '|').Select(part => part.Trim().Split(' ')[0]).ToHashSet();
        // The first set must be contained in the second, so further dependencies are allowed but a
        // missing one fails.
        Assert.Superset(new HashSet<string> { "libc6", "libgl1", "libx11-6", "libxcursor1", "libxi6", "libxinerama1", "libxrandr2", "libssl3" }, names);
    }

    [PackagesFact]
    public void Package_InstallsTheProgramMenuEntryIconsAndMetainfo_UnderOneId()
    {
        Assert.Equal(0, PackagesFolder.Tool("dpkg-deb", "-x", PackagesFolder.DebianPackage, _unpacked).ExitCode);
        var id = PackagesFolder.Id;
        var expected = new List<string>
        {
            "usr/games/roadguard", "usr/lib/roadguard/roadguard", "usr/lib/roadguard/libraylib.so", $"usr/share/applications/{id}.desktop", $"usr/share/metainfo/{id}.metainfo.xml",
            "usr/share/man/man6/roadguard.6.gz", "usr/share/doc/roadguard/copyright", "usr/share/doc/roadguard/changelog.gz",
            "usr/share/doc/roadguard/THIRD-PARTY-NOTICES", "usr/share/lintian/overrides/roadguard",
        };
        // One icon path per size, for example .../hicolor/48x48/apps/ followed by the id and .png.
        expected.AddRange(new[] { 48, 64, 128, 256 }.Select(size => $"usr/share/icons/hicolor/{size}x{size}/apps/{id}.png"));
        var files = Directory.EnumerateFiles(_unpacked, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(_unpacked, path));
        // Compares whole lists, so an unexpected file fails just as a missing one does; a file
        // added to the package must be added to the list above. Both sides are sorted because
        // enumeration order is not guaranteed.
        Assert.Equal(expected.Order(StringComparer.Ordinal), files.Order(StringComparer.Ordinal));

        var desktop = Path.Combine(_unpacked, "usr/share/applications", $"{id}.desktop");
        var validDesktop = PackagesFolder.Tool("desktop-file-validate", desktop);
        // Passes only on exit code 0 with no output at all, so a mere warning from the validator
        // fails.
        Assert.True(validDesktop is (0, ""), validDesktop.Output);
        Assert.Contains($"Icon={id}", File.ReadAllLines(desktop));

        var metainfo = Path.Combine(_unpacked, "usr/share/metainfo", $"{id}.metainfo.xml");
        var (exitCode, report) = PackagesFolder.Tool("appstreamcli", "validate", "--no-net", "--no-color", metainfo);
        Assert.True(exitCode == 0, report);
        Assert.DoesNotContain(Lines(report), line => line.StartsWith("W: ", StringComparison.Ordinal) || line.StartsWith("E: ", StringComparison.Ordinal));
        // The metainfo has to name the desktop file by the same id, which ties the two entries
        // together.
        Assert.Contains($"<launchable type=\"desktop-id\">{id}.desktop</launchable>", File.ReadAllText(metainfo));
    }

    // A program installed for every user writes nothing into their home folders to run: the drawing library
    // is installed beside it, where the runtime looks first, instead of unpacked at start.
    [PackagesFact]
    public void Package_InstallsTheDrawingLibraryBesideTheProgram_WhichUnpacksNothing()
    {
        Assert.Equal(0, PackagesFolder.Tool("dpkg-deb", "-x", PackagesFolder.DebianPackage, _unpacked).ExitCode);
        var program = Path.Combine(_unpacked, "usr/lib/roadguard/roadguard");

        // The link is relative to usr/games, so it leads to usr/lib/roadguard/roadguard both in
        // this extracted tree and once installed. An ordinary file in its place has a null
        // LinkTarget and fails.
        Assert.Equal("../lib/roadguard/roadguard", new FileInfo(Path.Combine(_unpacked, "usr/games/roadguard")).LinkTarget);
        Assert.True(File.Exists(Path.Combine(_unpacked, "usr/lib/roadguard/libraylib.so")));
        Assert.All(SingleFileBundle.Files(program), file => Assert.False(SingleFileBundle.IsUnpacked(file.Kind),
            $"{file.Path} ({file.Kind}) would be unpacked into the home folder at start"));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
