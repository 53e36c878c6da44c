using System.Diagnostics.CodeAnalysis;

namespace Roadguard.Desktop.Startup;

/// <summary>
/// Where the single-file program unpacks its native libraries on the first start, once per build. The
/// runtime reuses what it finds there, so a cache damaged since (a full disk, a cut-short copy) breaks
/// every start until it is deleted.
/// </summary>
internal static class UnpackCache
{
    /// <summary>The program's folder in the cache, or null when the program is not a single file and unpacks nothing.</summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000:Avoid accessing Assembly file path when publishing as a single file",
        Justification = "The empty location is the very sign of a single file that is looked for here.")]
    public static string? Folder(Func<string, string?> environment)
    {
        // Note: an assembly inside a single-file bundle has no location of its own.
        if (!string.IsNullOrEmpty(typeof(UnpackCache).Assembly.Location))
        {
            return null;
        }

        var root = environment("DOTNET_BUNDLE_EXTRACT_BASE_DIR") is { Length: > 0 } chosen ? chosen
            : OperatingSystem.IsWindows() ? Path.Combine(Path.GetTempPath(), ".net")
            : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".net");
        return Path.Combine(root, Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "roadguard"));
    }

    /// <summary>One line for a native library that would not load: what to delete, when the cache may be why.</summary>
    public static string Advice(Exception failure, Func<string, string?> environment)
    {
        var reason = Reason(failure.Message);
        // A program that keeps its libraries beside it (the Debian package, the macOS bundle) unpacked nothing.
        return Folder(environment) is { } folder && Directory.Exists(folder)
            ? $"a native library could not be loaded ({reason}); delete the unpacked copy in {folder} and start again"
            : $"a native library could not be loaded ({reason})";
    }

    // The runtime lists every place it looked, one a line; the one place that holds a file says what is wrong with it.
    private static string Reason(string message)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var library = lines.Length > 0 ? lines[0].Split(". ")[0] : "";
        var found = lines.Skip(1).FirstOrDefault(static line => line.Contains(": ", StringComparison.Ordinal) && !line.EndsWith("No such file or directory", StringComparison.Ordinal));
        return found is null ? library : $"{library}: {found}";
    }
}
