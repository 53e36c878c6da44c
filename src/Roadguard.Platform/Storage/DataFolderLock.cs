using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Roadguard.Platform.Storage;

/// <summary>
/// Holds the data folder for one running game: an exclusive lock on roadguard.lock in it, taken with the
/// system's own call (<c>flock</c> on Unix, a handle shared with nobody on Windows) so that it holds whatever
/// the runtime's file locking is set to, and released when the process ends however it ends. A second game
/// on the same folder would overwrite the first one's saves.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "roadguard.lock";

    // Far more than the line this game writes into it.
    private const int LongestContent = 4096;

    private readonly string _folder;
    private readonly Lock _gate = new();
    private SafeFileHandle _handle;
    private string _mark;
    private GameLog? _log;
    private bool _lost;

    private DataFolderLock(string folder, SafeFileHandle handle, string mark)
    {
        _folder = folder;
        _handle = handle;
        _mark = mark;
    }

    public string Folder => _folder;

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>The lock, or null with <paramref name="problem"/> saying in one line why the folder cannot be had.</summary>
    /// <param name="heldByAnotherGame">Whether that is because another game holds it.</param>
    public static DataFolderLock? Take(string folder, out string problem, out bool heldByAnotherGame)
    {
        folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return TryHold(folder, out var handle, out var mark, out problem, out heldByAnotherGame)
            ? new DataFolderLock(folder, handle, mark)
            : null;
    }

    private static bool TryHold(string folder, out SafeFileHandle handle, out string mark, out string problem, out bool heldByAnotherGame)
    {
        var path = Path.Combine(folder, FileName);
        handle = null!;
        mark = "";
        problem = "";
        heldByAnotherGame = false;
        if (new FileInfo(path).LinkTarget is not null)
        {
            problem = $"cannot use the data folder: {path} is a link";
            return false;
        }

        var held = OperatingSystem.IsWindows()
            ? HoldOnWindows(path, folder, out handle, out problem, out heldByAnotherGame)
            : HoldOnUnix(path, folder, out handle, out problem, out heldByAnotherGame);
        if (!held)
        {
            return false;
        }

        // Who holds the folder, and a mark that tells this lock file from one made after the folder was deleted.
        mark = $"{Environment.ProcessId} {Guid.NewGuid():N}\n";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(mark);
            RandomAccess.SetLength(handle, bytes.Length);
            RandomAccess.Write(handle, bytes, 0);
        }
        catch (IOException)
        {
            // A lock that cannot note its mark still holds; only a deletion of the folder goes unnoticed.
            mark = "";
        }

        return true;
    }

    private static bool HoldOnWindows(string path, string folder, out SafeFileHandle handle, out string problem, out bool heldByAnotherGame)
    {
        handle = null!;
        problem = "";
        heldByAnotherGame = false;
        try
        {
            handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"cannot use the data folder: {ex.Message}";
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = AlreadyRunning(folder);
            heldByAnotherGame = true;
        }
        catch (IOException ex)
        {
            problem = $"cannot use the data folder: {ex.Message}";
        }

        return false;
    }

    private static bool HoldOnUnix(string path, string folder, out SafeFileHandle handle, out string problem, out bool heldByAnotherGame)
    {
        handle = null!;
        problem = "";
        heldByAnotherGame = false;
        CreateIfMissing(path);
        var descriptor = UnixLocking.OpenExisting(path);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            problem = errno == UnixLocking.TooManyLinks ? $"cannot use the data folder: {path} is a link"
                : errno == UnixLocking.IsADirectory ? $"cannot use the data folder: {path} is a folder"
                : $"cannot use the data folder: {path}: {Marshal.GetPInvokeErrorMessage(errno)}";
            return false;
        }

        var opened = new SafeFileHandle(descriptor, ownsHandle: true);
        if (!UnixLocking.IsSeekable(descriptor))
        {
            opened.Dispose();
            problem = $"cannot use the data folder: {path} is not a regular file";
            return false;
        }

        if (UnixLocking.LockNow(descriptor) != 0 && Marshal.GetLastPInvokeError() == UnixLocking.WouldBlock)
        {
            opened.Dispose();
            problem = AlreadyRunning(folder);
            heldByAnotherGame = true;
            return false;
        }

        // Note: a file system without locks (some network shares) refuses flock otherwise; the game plays
        // there unlocked, as it always did.
        handle = opened;
        return true;
    }

    // Created apart from the opening, which must not follow a link and so cannot create in the same call.
    private static void CreateIfMissing(string path)
    {
        try
        {
            using var created = new FileStream(path, UserOnlyFile.CreateNewOptions(FileShare.ReadWrite));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Already there (or not to be made): the opening says what is wrong, if anything.
        }
    }

    private static string AlreadyRunning(string folder) => $"the game is already running with the data folder {folder}";

    public void Dispose()
    {
        lock (_gate)
        {
            Release(this);
            _handle.Dispose();
        }
    }
}
