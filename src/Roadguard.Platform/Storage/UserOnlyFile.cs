namespace Roadguard.Platform.Storage;

/// <summary>
/// Options for files the game creates in its data folder: readable and writable by their user only, as
/// the saved game, the log and the window's place are nobody else's business.
/// </summary>
public static class UserOnlyFile
{
    public static FileStreamOptions CreateOptions(FileShare share = FileShare.None) => Options(FileMode.Create, share);

    /// <summary>Creates a file that must not exist yet; a file or link already there makes it fail rather than be followed.</summary>
    public static FileStreamOptions CreateNewOptions(FileShare share = FileShare.None) => Options(FileMode.CreateNew, share);

    private static FileStreamOptions Options(FileMode mode, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
