namespace Roadguard.Desktop.Hosting;

/// <summary>
/// raylib saves a screenshot of its own on F12, beside the game's, into the working folder as it was when
/// the window opened, and writes through whatever someone planted there under its name. The window opens
/// from an empty folder inside the player's own data folder, removed at once, so raylib's copy has nowhere
/// to go and the game's own screenshot stays the only one.
/// </summary>
internal static class RaylibCaptureFolder
{
    private const string FolderName = ".window-opening";

    public static void OpenWindowFrom(string privateFolder, Action open)
    {
        var folder = Path.Combine(privateFolder, FolderName);
        string previous;
        try
        {
            previous = Environment.CurrentDirectory;
            Directory.CreateDirectory(folder);
            Environment.CurrentDirectory = folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            open();
            return;
        }

        try
        {
            open();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            try
            {
                Directory.Delete(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left empty inside the player's own folder: raylib then writes its copy there, privately.
            }
        }
    }
}
