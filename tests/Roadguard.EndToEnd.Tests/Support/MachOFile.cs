using System.Buffers.Binary;
using System.Text;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>What a 64-bit Mach-O file (a macOS program or library) tells the loader: its CPU, signature and the libraries it links.</summary>
public sealed class MachOFile
{
    public const uint Magic = 0xFEEDFACF;
    private const uint LoadLibrary = 0x0C;
    private const uint LoadWeakLibrary = 0x80000018;
    private const uint RunPath = 0x8000001C;
    private const uint ReexportLibrary = 0x8000001F;
    private const uint LoadUpwardLibrary = 0x80000023;
    private const uint CodeSignature = 0x1D;

    private readonly List<(uint Command, byte[] Body)> _commands = [];

    public MachOFile(string path)
    {
        var file = File.ReadAllBytes(path);
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic)
        {
            throw new InvalidDataException($"{path} is not a 64-bit Mach-O file");
        }

        CpuType = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        var count = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var at = 32;
        for (var i = 0; i < count; i++)
        {
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            _commands.Add((BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)), file[at..(at + size)]));
            at += size;
        }
    }

    public uint CpuType { get; }

    public bool HasCodeSignature => _commands.Exists(command => command.Command == CodeSignature);

    /// <summary>Every library the loader opens with this file, as the file names it.</summary>
    public IEnumerable<string> LinkedLibraries => Names(LoadLibrary, LoadWeakLibrary, ReexportLibrary, LoadUpwardLibrary);

    /// <summary>The folders an "@rpath/" name is looked for in.</summary>
    public IEnumerable<string> RunPaths => Names(RunPath);

    // Each of these commands holds the offset of its name, a NUL-terminated string inside the command.
    private IEnumerable<string> Names(params uint[] commands) =>
        _commands.Where(command => Array.IndexOf(commands, command.Command) >= 0).Select(command =>
        {
            var body = command.Body.AsSpan();
            var name = body[(int)BinaryPrimitives.ReadUInt32LittleEndian(body[8..])..];
            return Encoding.UTF8.GetString(name[..name.IndexOf((byte)0)]);
        });
}
