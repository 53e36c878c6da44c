using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Holds the data folder for one running game: an exclusive lock on roadguard.lock in it, released when
/// the process ends however it ends. A second game on the same folder would overwrite the first one's saves.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "roadguard.lock";
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null with <paramref name="problem"/> saying in one line why the folder cannot be had.</summary>
    /// <param name="heldByAnotherGame">Whether that is because another game holds it.</param>
    public static DataFolderLock? Take(string folder, out string problem, out bool heldByAnotherGame)
    {
        var path = Path.Combine(folder, FileName);
        problem = "";
        heldByAnotherGame = false;
        if (new FileInfo(path).LinkTarget is not null)
        {
            problem = $"cannot use the data folder: {path} is a link";
            return null;
        }

        // Opening a named pipe to read waits for a writer that never comes.
        if (BoundedFile.IsPipe(path))
        {
            problem = $"cannot use the data folder: {path} is not a regular file";
            return null;
        }

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Read, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"cannot use the data folder: {ex.Message}";
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"the game is already running with the data folder {folder}";
            heldByAnotherGame = true;
        }
        catch (IOException ex)
        {
            problem = $"cannot use the data folder: {ex.Message}";
        }

        return null;
    }

    public void Dispose() => _file.Dispose();
}
