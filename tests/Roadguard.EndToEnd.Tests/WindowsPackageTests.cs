using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The win-x64 publish: a window program that Explorer shows with the game's icon and version.</summary>
public sealed class WindowsPackageTests
{
    private const ushort WindowsGui = 2;
    private const string Windows10And11 = "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}";

    private static string Program => Path.Combine(PackagesFolder.Published("win-x64"), "roadguard.exe");

    [PackagesFact]
    public void Publish_IsOneGuiExecutable_SoNoConsoleOpensBehindTheGame()
    {
        Assert.Equal(["roadguard.exe"], Directory.GetFileSystemEntries(PackagesFolder.Published("win-x64")).Select(Path.GetFileName));

        var file = File.ReadAllBytes(Program);
        var header = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        Assert.Equal("PE\0\0", Encoding.ASCII.GetString(file, header, 4));
        // The optional header follows the 20-byte file header; its subsystem field sits 68 bytes in.
        Assert.Equal(WindowsGui, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(header + 4 + 20 + 68)));
    }

    [PackagesFact]
    public void Program_CarriesTheIconInEverySize_AndAVersionResource()
    {
        var (_, resources) = PackagesFolder.Tool("wrestool", "--list", Program);
        Assert.Contains("[type=group_icon", resources);
        Assert.Equal(7, resources.Split('\n').Count(line => line.Contains("[type=icon ", StringComparison.Ordinal)));

        var version = ResourceText("--type=16");
        Assert.Contains("ProductName\0Roadguard\0", version);
        Assert.Contains($"ProductVersion\0{PackagesFolder.Version}\0", version);
        Assert.Contains("LegalCopyright\0Copyright (c) ", version);
        // Explorer's Properties show these as the file's names: the file is the .exe, not the assembly inside it.
        Assert.Contains("OriginalFilename\0roadguard.exe\0", version);
        Assert.Contains("InternalName\0roadguard.exe\0", version);
    }

    [PackagesFact]
    public void Manifest_MakesTheWindowSharpOnScaledScreens_AndNamesTheProgram()
    {
        var manifest = XDocument.Parse(Encoding.UTF8.GetString(ResourceBytes("--type=24")).TrimStart('\uFEFF'));
        string? Setting(string name) => manifest.Descendants().SingleOrDefault(element => element.Name.LocalName == name)?.Value.Trim();

        var identity = manifest.Descendants().Single(element => element.Name.LocalName == "assemblyIdentity");
        Assert.Equal("Roadguard", identity.Attribute("name")?.Value);
        Assert.Equal($"{PackagesFolder.Version}.0", identity.Attribute("version")?.Value);
        // Per monitor, version 2: the window's pixels are the screen's, on every monitor, and dialogs scale too.
        Assert.Equal("PerMonitorV2", Setting("dpiAwareness"));
        Assert.Equal("true/pm", Setting("dpiAware"));
        Assert.Contains(Windows10And11,
            manifest.Descendants().Where(element => element.Name.LocalName == "supportedOS").Select(element => element.Attribute("Id")?.Value));
        Assert.Equal("asInvoker", manifest.Descendants().Single(element => element.Name.LocalName == "requestedExecutionLevel").Attribute("level")?.Value);
    }

    // A resource's raw bytes as the UTF-16 text version resources are written in.
    private static string ResourceText(string type) => Encoding.Unicode.GetString(ResourceBytes(type)).Replace("\0\0", "\0");

    private static byte[] ResourceBytes(string type)
    {
        var output = Path.GetTempFileName();
        try
        {
            Assert.Equal(0, PackagesFolder.Tool("wrestool", "--extract", "--raw", type, $"--output={output}", Program).ExitCode);
            return File.ReadAllBytes(output);
        }
        finally
        {
            File.Delete(output);
        }
    }
}
