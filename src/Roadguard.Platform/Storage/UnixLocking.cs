using System.Runtime.InteropServices;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The C library's calls for a file that stays open as a lock: opened without following a link or waiting on
/// a pipe, closed for programs the game starts, and locked with <c>flock</c>, which the runtime's own file
/// locking may have been switched off for (<c>DOTNET_SYSTEM_IO_DISABLEFILELOCKING</c>).
/// </summary>
internal static class UnixLocking
{
    private const int ReadWrite = 2;
    private const int SeekCurrent = 1;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;

    private static bool IsLinux => OperatingSystem.IsLinux();

    // Note: the flags differ by system, and on Linux O_NOFOLLOW differs between Intel and ARM processors.
    private static int NonBlocking => IsLinux ? 0x800 : 0x4;

    private static int CloseOnExec => IsLinux ? 0x80000 : 0x1000000;

    private static int NoFollow => !IsLinux ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public static int TooManyLinks => IsLinux ? 40 : 62;

    public static int WouldBlock => IsLinux ? 11 : 35;

    public const int IsADirectory = 21;

    /// <summary>The open descriptor, or -1 with the error in <see cref="Marshal.GetLastPInvokeError"/>.</summary>
    public static int OpenExisting(string path) => Open(path, ReadWrite | NoFollow | NonBlocking | CloseOnExec);

    /// <summary>Whether the descriptor is a file that can be sought, as pipes and sockets cannot.</summary>
    public static bool IsSeekable(int descriptor) => Seek(descriptor, 0, SeekCurrent) >= 0;

    /// <summary>0 when this descriptor now holds the file's exclusive lock, else -1 with the error.</summary>
    public static int LockNow(int descriptor) => Flock(descriptor, LockExclusive | LockWithoutWaiting);

    // Note: plain imports, as the platform project compiles no unsafe code for generated marshalling.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static extern long Seek(int descriptor, long offset, int whence);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);
}
