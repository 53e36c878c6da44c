namespace Roadguard.Platform.Storage;

/// <summary>
/// Options for files the game creates in its data folder: readable and writable by their user only, as
/// the saved game, the log and the window's place are nobody else's business.
/// </summary>
public static class UserOnlyFile
{
    /// <summary>
    /// Creates a file that must not exist yet: a file or link already there makes it fail rather than be
    /// followed. To replace a file, write it with <see cref="AtomicFile"/>.
    /// </summary>
    public static FileStreamOptions CreateNewOptions(FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
