/*
 * Checks the published macOS application bundles for both processor types by reading their files
 * directly, with no macOS tools. The test fixes the exact file list, then reads the program's
 * Mach-O header, the Info.plist values and the icon. HasCodeSignature walks the program's load
 * commands, and Plist turns the property list into a flat dictionary.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The osx-arm64 and osx-x64 publishes: an application bundle Finder opens as the game.</summary>
public sealed class MacPackageTests
{
    /// <summary>
    /// The magic number of a 64-bit Mach-O file, as read in little-endian order; on disk the bytes
    /// are CF FA ED FE.
    /// </summary>
    private const uint MachO64 = 0xFEEDFACF;

    [PackagesTheory]
    [InlineData("osx-arm64", 0x0100000Cu)]
    [InlineData("osx-x64", 0x01000007u)]
    public void Publish_IsAnAppBundle_WithTheProgramItsInfoAndItsIcon(string runtime, uint cpuType)
    {
        var folder = PackagesFolder.Published(runtime);
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path));
        Assert.Equal(
            ["Roadguard.app/Contents/Info.plist", "Roadguard.app/Contents/MacOS/roadguard", "Roadguard.app/Contents/Resources/roadguard.icns"],
            files.Order(StringComparer.Ordinal));
        var contents = Path.Combine(folder, "Roadguard.app", "Contents");

        var program = Path.Combine(contents, "MacOS", "roadguard");
        // The first four bytes are the magic number and the next four the processor type.
        var header = File.ReadAllBytes(program).AsSpan(0, 8);
        Assert.Equal(MachO64, BinaryPrimitives.ReadUInt32LittleEndian(header));
        Assert.Equal(cpuType, BinaryPrimitives.ReadUInt32LittleEndian(header[4..]));
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "the program is executable");
        Assert.True(HasCodeSignature(program), "Apple silicon runs only a signed program, ad hoc at least");

        var info = Plist(Path.Combine(contents, "Info.plist"));
        Assert.Equal(PackagesFolder.Id, info["CFBundleIdentifier"]);
        Assert.Equal("roadguard", info["CFBundleExecutable"]);
        Assert.Equal("roadguard.icns", info["CFBundleIconFile"]);
        Assert.Equal(PackagesFolder.Version, info["CFBundleShortVersionString"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal("true", info["NSHighResolutionCapable"]);
        // Exactly two numbers are accepted: "11.0" passes, "11" and "11.0.1" do not.
        Assert.Matches(@"^\d+\.\d+$", info["LSMinimumSystemVersion"]);

        Assert.Equal(File.ReadAllBytes(RepositoryFolder.PathOf("packaging", "macos", "roadguard.icns")),
            File.ReadAllBytes(Path.Combine(contents, "Resources", "roadguard.icns")));
    }

    /// <summary>
    /// Looks for the load command that points to a signature; the signature itself is not read or
    /// verified.
    /// </summary>
    private static bool HasCodeSignature(string program)
    {
        const uint codeSignature = 0x1D;
        var file = File.ReadAllBytes(program).AsSpan();
        // The number of load commands is stored at offset 16 of the header.
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        // The 64-bit header takes 32 bytes, and the load commands follow it directly.
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == codeSignature)
            {
                return true;
            }

            // Each command starts with its type and then its whole size, four bytes each. A
            // command of 72 bytes at offset 32 therefore puts the next one at 104.
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }

        return false;
    }

    // The top-level dictionary: each key with its string's text, or a boolean's element name.
    private static Dictionary<string, string> Plist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToArray();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as sibling elements, so each step takes a pair; a last key
        // without a value is ignored, and a repeated key keeps its last value.
        for (var i = 0; i + 1 < dict.Length; i += 2)
        {
            var value = dict[i + 1];
            // A boolean is an empty element whose text would be blank, so its name has to serve as
            // the value.
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }
}
