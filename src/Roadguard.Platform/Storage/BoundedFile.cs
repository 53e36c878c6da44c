using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Roadguard.Platform.Storage;

/// <summary>
/// Reads files that come from outside the game (the store, settings, scripts, recordings) only when they
/// are regular files, and never more than a limit: a pipe, a device or a huge file given in their place
/// is refused with an <see cref="IOException"/> instead of hanging the game or filling its memory.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, long maximumBytes)
    {
        using var stream = OpenRead(path, maximumBytes);
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>A stream of the file that fails once more than <paramref name="maximumBytes"/> came out of it.</summary>
    public static Stream OpenRead(string path, long maximumBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        var file = Open(path);
        try
        {
            // Pipes and sockets cannot seek; a device that can (/dev/zero) meets the size limit instead.
            if (!file.CanSeek)
            {
                throw new IOException($"{path} is not a regular file");
            }

            if (file.Length > maximumBytes)
            {
                throw TooLarge(path, maximumBytes);
            }

            return new LimitedReadStream(file, maximumBytes, () => TooLarge(path, maximumBytes));
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static IOException TooLarge(string path, long maximumBytes) =>
        new($"{path} holds more than {maximumBytes / (1024 * 1024)} MB, far more than such a file can need");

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
