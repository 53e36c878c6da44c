using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Roadguard.Platform.Storage;

/// <summary>
/// Reads every file the game reads (its data files, settings, scripts, recordings) only when they are
/// regular files, and never more than a limit for their kind: a pipe, a device, a folder or a huge file
/// given in their place, or a line of text without end, is refused with an <see cref="IOException"/>
/// instead of hanging the game or filling its memory.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, long maximumBytes)
    {
        // One array of the file's length: a growing buffer would leave three times the file behind in
        // the large-object heap for every font read, and that heap is only swept by a full collection.
        using var stream = OpenRead(path, maximumBytes, out var length);
        var bytes = new byte[length];
        var filled = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);

        // The stream fails a read past the length, so what gives more than it (a device that seeks) fails here.
        _ = stream.ReadByte();
        return filled == bytes.Length ? bytes : bytes[..filled];
    }

    /// <summary>A stream of the file that fails once more than <paramref name="maximumBytes"/> came out of it.</summary>
    public static Stream OpenRead(string path, long maximumBytes) => OpenRead(path, maximumBytes, out _);

    private static LimitedReadStream OpenRead(string path, long maximumBytes, out long length)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        var file = Open(path);
        try
        {
            // Pipes and sockets cannot seek.
            if (!file.CanSeek)
            {
                throw NotRegular(path);
            }

            length = file.Length;
            if (length > maximumBytes)
            {
                throw TooLarge(path, maximumBytes);
            }

            // A regular file gives exactly its length; a device that seeks (/dev/zero) gives more than its 0.
            return new LimitedReadStream(file, length, () => NotRegular(path));
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the path holds what cannot seek (a named pipe, a terminal), found without waiting for a
    /// writer, so that a caller that opens files its own way never blocks on one.
    /// </summary>
    public static bool IsPipe(string path)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(path))
        {
            return false;
        }

        try
        {
            using var file = Open(path);
            return !file.CanSeek;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file as text (UTF-8 unless it starts with another byte-order mark), read as it is asked for.</summary>
    /// <remarks>A line longer than <paramref name="maximumLineLength"/> fails the read with an <see cref="IOException"/>.</remarks>
    public static TextReader OpenText(string path, long maximumBytes, int maximumLineLength) =>
        new BoundedLineReader(new StreamReader(OpenRead(path, maximumBytes)), maximumLineLength, path);

    private static IOException TooLarge(string path, long maximumBytes) =>
        new($"{path} holds more than {Size(maximumBytes)}, far more than such a file can need");

    private static IOException NotRegular(string path) => new($"{path} is not a regular file");

    private static string Size(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{Math.Max(bytes / 1024, 1)} KB";

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }

        // Note: opening a named pipe waits for a writer unless it is opened without blocking.
        var fd = OpenUnix(path, ReadOnly | (OperatingSystem.IsLinux() ? LinuxNonBlocking | LinuxCloseOnExec : BsdNonBlocking));
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var reason = Marshal.GetPInvokeErrorMessage(errno);
            throw errno switch
            {
                NoSuchFile => new FileNotFoundException($"{path}: {reason}", path),
                PermissionDenied => new UnauthorizedAccessException($"{path}: {reason}"),
                _ => new IOException($"{path}: {reason}"),
            };
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 1);
    }

    private const int ReadOnly = 0;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int BsdNonBlocking = 0x4;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;

    // Note: a plain import, as the platform project compiles no unsafe code for generated marshalling.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
