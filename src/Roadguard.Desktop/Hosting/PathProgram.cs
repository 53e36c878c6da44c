namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Finds a helper program by its absolute path, on PATH alone. A bare name given to the process starter
/// is looked for beside the game and in the working folder first, where anyone may have put a program of
/// that name; an empty or relative PATH entry means the working folder too, so it is skipped as well.
/// </summary>
internal static class PathProgram
{
    public static string? Find(string name, Func<string, string?> environment)
    {
        var programFolder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        foreach (var folder in (environment("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathRooted(folder) || Path.TrimEndingDirectorySeparator(folder) == programFolder)
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows()
                || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return candidate;
            }
        }

        return null;
    }
}
