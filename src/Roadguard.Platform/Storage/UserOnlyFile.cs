namespace Roadguard.Platform.Storage;

/// <summary>
/// Options for files the game creates in its data folder: readable and writable by their user only, as
/// the saved game, the log and the window's place are nobody else's business.
/// </summary>
public static class UserOnlyFile
{
    public static FileStreamOptions CreateOptions(FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
