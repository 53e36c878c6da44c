/*
 * Examines the published macOS bundles as plain files, so no Mac is needed and the program is not
 * started. MachOFile reads the CPU type, signature and linked libraries from the binaries'
 * headers, SingleFileBundle lists what is packed inside the program, and Plist flattens Info.plist
 * into a dictionary. Both tests run once per runtime, each on its own publish folder.
 */
using System.Xml.Linq;
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The osx-arm64 and osx-x64 publishes: an application bundle Finder opens as the game.</summary>
public sealed class MacPackageTests
{
    [PackagesTheory]
    [InlineData("osx-arm64", 0x0100000Cu)]
    [InlineData("osx-x64", 0x01000007u)]
    public void Publish_IsAnAppBundle_WithTheProgramItsLibraryItsInfoAndItsIcon(string runtime, uint cpuType)
    {
        var folder = PackagesFolder.Published(runtime);
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path));
        // The exact list of files, so a stray file in the publish folder fails as well as a
        // missing one. The expected paths are written in ordinal order to match the sorted side.
        Assert.Equal(
            ["Roadguard.app/Contents/Frameworks/libraylib.dylib", "Roadguard.app/Contents/Info.plist", "Roadguard.app/Contents/MacOS/roadguard",
                "Roadguard.app/Contents/Resources/roadguard.icns"],
            files.Order(StringComparer.Ordinal));
        var contents = Path.Combine(folder, "Roadguard.app", "Contents");

        var program = Path.Combine(contents, "MacOS", "roadguard");
        // The constructor throws unless the file starts with the 64-bit Mach-O magic number, so a
        // universal binary holding several architectures would fail here.
        var machO = new MachOFile(program);
        Assert.Equal(cpuType, machO.CpuType);
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "the program is executable");
        Assert.True(machO.HasCodeSignature, "Apple silicon runs only a signed program, ad hoc at least");
        // The library must be built for the same CPU as the program, since a process cannot load
        // one of another architecture.
        Assert.Equal(cpuType, new MachOFile(Path.Combine(contents, "Frameworks", "libraylib.dylib")).CpuType);

        var info = Plist(Path.Combine(contents, "Info.plist"));
        Assert.Equal(PackagesFolder.Id, info["CFBundleIdentifier"]);
        Assert.Equal("roadguard", info["CFBundleExecutable"]);
        Assert.Equal("roadguard.icns", info["CFBundleIconFile"]);
        Assert.Equal(PackagesFolder.Version, info["CFBundleShortVersionString"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        // A boolean has no text in a plist, so Plist hands back its element name, "true".
        Assert.Equal("true", info["NSHighResolutionCapable"]);
        // Exactly two numeric parts: "11.0" matches, "11" and "11.0.1" do not.
        Assert.Matches(@"^\d+\.\d+$", info["LSMinimumSystemVersion"]);

        // Byte for byte the repository's icon, so a stale or converted copy fails.
        Assert.Equal(File.ReadAllBytes(RepositoryFolder.PathOf("packaging", "macos", "roadguard.icns")),
            File.ReadAllBytes(Path.Combine(contents, "Resources", "roadguard.icns")));
    }

    // Notarisation and library validation refuse a program that writes code outside its bundle and runs it: the
    // single file unpacks nothing, and every library the program and the drawing library link is the system's own.
    [PackagesTheory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void Bundle_UnpacksNothing_AndLoadsNothingFromOutsideItAndTheSystem(string runtime)
    {
        var contents = Path.Combine(PackagesFolder.Published(runtime), "Roadguard.app", "Contents");
        var program = Path.Combine(contents, "MacOS", "roadguard");

        Assert.All(SingleFileBundle.Files(program), file => Assert.False(SingleFileBundle.IsUnpacked(file.Kind),
            $"{file.Path} ({file.Kind}) would be unpacked to the disk at start"));

        foreach (var binary in new[] { program, Path.Combine(contents, "Frameworks", "libraylib.dylib") })
        {
            var machO = new MachOFile(binary);
            // Assert.All passes on an empty list, so this makes sure that there are libraries to
            // check.
            Assert.NotEmpty(machO.LinkedLibraries);
            Assert.All(machO.LinkedLibraries, library => Assert.True(
                library.StartsWith("/usr/lib/", StringComparison.Ordinal) || library.StartsWith("/System/Library/", StringComparison.Ordinal),
                $"{Path.GetFileName(binary)} links {library}, which is not the system's"));
            Assert.Empty(machO.RunPaths);
        }
    }

    // The top-level dictionary: each key with its string's text, or a boolean's element name.
    private static Dictionary<string, string> Plist(string path)
    {
        // Only the direct children of the outer dict, where keys and values alternate; a nested
        // dict or array counts as one value.
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToArray();
        var values = new Dictionary<string, string>();
        // Steps over pairs, key at i and value at i + 1; the bound stops before a last key that
        // has no value.
        for (var i = 0; i + 1 < dict.Length; i += 2)
        {
            var value = dict[i + 1];
            // For a true or false element the text would be empty, so its name is stored instead.
            // A repeated key keeps its last value.
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }
}
