using System.Runtime.Versioning;

namespace Roadguard.Platform.Storage;

/// <summary>The data folder, kept readable by its user only where the system has such permissions.</summary>
public static class UserOnlyFolder
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // What the game keeps in its folder; a folder holding anything else is the player's, and keeps its permissions.
    private static readonly string[] GameFilePrefixes = ["store.json", "roadguard.", "window.json", "leaderboard.json", "runs.json", "best-run.txt", "renderer.txt", "screenshots", "online-", "outbox"];

    /// <summary>Creates the folder, or tightens an existing one and the game's files in it to the user only.</summary>
    public static void Ensure(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, FolderMode);
            return;
        }

        Tighten(path);
    }

    [UnsupportedOSPlatform("windows")]
    private static void Tighten(string folder)
    {
        var onlyGameFiles = true;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            if (!IsGameFile(entry.Name))
            {
                onlyGameFiles = false;
            }
            else if (entry is FileInfo && entry.LinkTarget is null)
            {
                TrySetMode(entry.FullName, FileMode);
            }
        }

        if (onlyGameFiles && new DirectoryInfo(folder).LinkTarget is null)
        {
            TrySetMode(folder, FolderMode);
        }
    }

    private static bool IsGameFile(string name)
    {
        foreach (var prefix in GameFilePrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    [UnsupportedOSPlatform("windows")]
    private static void TrySetMode(string path, UnixFileMode mode)
    {
        try
        {
            if ((File.GetUnixFileMode(path) & ~mode) != 0)
            {
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & mode);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Someone else's file in the folder: it keeps its permissions, and the game still works.
        }
    }
}
