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

    /// <summary>Runs <paramref name="action"/> with stderr silenced where that can be done.</summary>
    /// <returns>False when stderr could not be given back afterwards, so that what follows goes to the log alone.</returns>
    public static bool Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return true;
        }

        var saved = -1;
        var sink = -1;
        var silenced = false;
        try
        {
            saved = Dup(StandardError);
            sink = Open("/dev/null", WriteOnly);
            silenced = saved >= 0 && sink >= 0 && Dup2(sink, StandardError) >= 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }

        var restored = true;
        try
        {
            action();
        }
        finally
        {
            if (silenced)
            {
                restored = Dup2(saved, StandardError) >= 0;
            }

            // A descriptor that fails to close leaves nothing to undo.
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            if (sink >= 0)
            {
                _ = Close(sink);
            }
        }

        return restored;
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
