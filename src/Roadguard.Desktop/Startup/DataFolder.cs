using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>Where the saved game and the run history live: the per-user data folder unless the player names one.</summary>
internal static class DataFolder
{
    private const string FolderName = "roadguard";

    public static string Resolve(string? requested, Func<string, string?> environment) =>
        !string.IsNullOrEmpty(requested) ? Path.GetFullPath(requested) : PerUser(environment("XDG_DATA_HOME"), [".local", "share"], environment);

    /// <summary>
    /// The game's folder under <paramref name="xdg"/>, a base-directory variable's value, on Linux, else under the
    /// home's <paramref name="homeDefault"/>; on other systems every kind of file shares the per-user application-data folder.
    /// </summary>
    public static string PerUser(string? xdg, string[] homeDefault, Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // Relative XDG paths are invalid by the base-directory rules and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, FolderName);
            }

            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine([home, .. homeDefault, FolderName]);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Roadguard");
    }

    /// <summary>Creates the folder readable by its owner only, or tightens an existing one to that.</summary>
    /// <exception cref="IOException">The folder is a system folder that holds files already.</exception>
    public static void Ensure(string path)
    {
        if (IsSystemFolder(path) && Directory.Exists(path) && Directory.EnumerateFileSystemEntries(path).Any())
        {
            throw new IOException($"{path} is a system folder that holds other files; name an empty or a new folder instead");
        }

        UserOnlyFolder.Ensure(path);
    }

    // The root of a disk, a folder right under it (/etc, /tmp, /home, C:\Windows) or the temporary folder:
    // places that hold other people's files, which the game's files must not be mixed with.
    private static bool IsSystemFolder(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        return Path.GetDirectoryName(full) is not { } parent || Path.GetDirectoryName(parent) is null
            || string.Equals(full, Path.TrimEndingDirectorySeparator(Path.GetTempPath()), StringComparison.Ordinal);
    }
}
