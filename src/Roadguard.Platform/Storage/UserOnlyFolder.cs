using System.Runtime.Versioning;

namespace Roadguard.Platform.Storage;

/// <summary>The data folder, kept readable by its user only where the system has such permissions.</summary>
public static class UserOnlyFolder
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // What the game keeps in its folder; a folder holding anything else is the player's, and keeps its permissions.
    private static readonly string[] GameFilePrefixes = ["store.json", "roadguard.", "window.json", "leaderboard.json", "runs.json", "best-run.txt", "renderer.txt", "preferences.json", ScreenshotFolderName];

    /// <summary>Where F12 puts its pictures, in the data folder.</summary>
    public const string ScreenshotFolderName = "screenshots";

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
            else if (entry.LinkTarget is not null)
            {
                // Whatever a link points to is not the game's to change.
            }
            else if (entry is FileInfo)
            {
                TrySetMode(entry.FullName, FileMode);
            }
            else if (entry is DirectoryInfo { Name: ScreenshotFolderName } screenshots)
            {
                TightenScreenshots(screenshots);
            }
        }

        if (onlyGameFiles && new DirectoryInfo(folder).LinkTarget is null)
        {
            TrySetMode(folder, FolderMode);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void TightenScreenshots(DirectoryInfo folder)
    {
        TrySetMode(folder.FullName, FolderMode);
        foreach (var picture in folder.EnumerateFiles("*.png"))
        {
            if (picture.LinkTarget is null)
            {
                TrySetMode(picture.FullName, FileMode);
            }
        }
    }

    /// <summary>Creates a folder of the game's inside the data folder, readable by its user only; never through a link.</summary>
    /// <exception cref="IOException">A link is in its place.</exception>
    public static void EnsureInside(string path)
    {
        if (new DirectoryInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} is a link, and the game never writes through one");
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, FolderMode);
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
