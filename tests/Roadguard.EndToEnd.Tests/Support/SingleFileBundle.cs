using System.Buffers.Binary;
using System.Text;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// The table of contents of a .NET single-file program: which files travel inside it, and of what kind. The
/// runtime maps the assemblies and the two JSON files in place, and unpacks any other kind to the disk at start.
/// </summary>
public static class SingleFileBundle
{
    public enum FileKind : byte
    {
        Unknown = 0,
        Assembly = 1,
        NativeLibrary = 2,
        DependenciesJson = 3,
        RuntimeConfigJson = 4,
        Symbols = 5,
    }

    // The marker the SDK writes into every single-file host, right after the bundle header's offset.
    private static readonly byte[] Marker =
    [
        0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
        0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae,
    ];

    /// <summary>Whether the runtime writes a file of this kind out to the disk before it can use it.</summary>
    public static bool IsUnpacked(FileKind kind) => kind is not (FileKind.Assembly or FileKind.DependenciesJson or FileKind.RuntimeConfigJson);

    public static IReadOnlyList<(string Path, FileKind Kind)> Files(string program)
    {
        var file = File.ReadAllBytes(program).AsSpan();
        var marker = file.IndexOf(Marker);
        if (marker < 8 || file[(marker + 1)..].IndexOf(Marker) >= 0)
        {
            throw new InvalidDataException($"{program} is not a single-file program");
        }

        var at = checked((int)BinaryPrimitives.ReadInt64LittleEndian(file[(marker - 8)..]));
        var major = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
        if (major < 6)
        {
            throw new InvalidDataException($"{program} has a bundle of version {major}, older than these tests read");
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 8)..]);
        at += 12;
        ReadString(file, ref at);
        // The JSON files' offsets and sizes, then the flags.
        at += (4 * sizeof(long)) + sizeof(ulong);
        var files = new List<(string, FileKind)>(count);
        for (var i = 0; i < count; i++)
        {
            // Offset, size and compressed size.
            at += 3 * sizeof(long);
            var kind = (FileKind)file[at++];
            files.Add((ReadString(file, ref at), kind));
        }

        return files;
    }

    private static string ReadString(ReadOnlySpan<byte> file, ref int at)
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var part = file[at++];
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
            {
                break;
            }
        }

        var text = Encoding.UTF8.GetString(file.Slice(at, length));
        at += length;
        return text;
    }
}
