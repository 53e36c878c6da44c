using System.Buffers.Binary;
using System.Text;
using Roadguard.EndToEnd.Tests.Support;

namespace Roadguard.EndToEnd.Tests;

/// <summary>The win-x64 publish: a window program that Explorer shows with the game's icon and version.</summary>
public sealed class WindowsPackageTests
{
    private const ushort WindowsGui = 2;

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
    }

    // A resource's raw bytes as the UTF-16 text version resources are written in.
    private static string ResourceText(string type)
    {
        var output = Path.GetTempFileName();
        try
        {
            Assert.Equal(0, PackagesFolder.Tool("wrestool", "--extract", "--raw", type, $"--output={output}", Program).ExitCode);
            return Encoding.Unicode.GetString(File.ReadAllBytes(output)).Replace("\0\0", "\0");
        }
        finally
        {
            File.Delete(output);
        }
    }
}
