/*
 * Points the process's file descriptor 2 at /dev/null while a caller's action runs, then points it
 * back using a saved duplicate. The descriptor belongs to the whole process, so whatever other
 * threads write to stderr meanwhile is lost too. On other systems than Linux, or when a descriptor
 * cannot be had, the action still runs, unsilenced.
 */
using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Hides what native libraries print straight to the process's stderr during one call: without a sound
/// card, the ALSA library writes a screenful of lines while the audio device is tried.
/// </summary>
internal static partial class StandardErrorSilencer
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        // -1 means no descriptor, which is also what libc returns on failure, so one check covers
        // a failed call and one never made.
        var saved = -1;
        var sink = -1;
        try
        {
            saved = Dup(StandardError);
            sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0)
            {
                Dup2(sink, StandardError);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }

        try
        {
            action();
        }
        finally
        {
            if (saved >= 0 && sink >= 0)
            {
                // Runs even when the action throws, so stderr is back before the exception reaches
                // the caller.
                Dup2(saved, StandardError);
            }

            if (saved >= 0)
            {
                Close(saved);
            }

            if (sink >= 0)
            {
                Close(sink);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
