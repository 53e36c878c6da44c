namespace Roadguard.Tests.Support;

/// <summary>The checkout the tests were built from, for tests of the files it ships and for what the tests leave for CI to print.</summary>
internal static class RepositoryFolder
{
    /// <summary>The checkout's top folder, or null when the tests run from somewhere outside one.</summary>
    public static string? Found { get; } = Find();

    public static string Root => Found ?? throw new InvalidOperationException($"No Roadguard.sln above {AppContext.BaseDirectory}.");

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Roadguard.sln")))
            {
                return folder.FullName;
            }
        }

        return null;
    }
}
