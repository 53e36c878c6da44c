namespace Roadguard.Tests.Support;

/// <summary>The checkout the tests were built from, for tests of the files it ships.</summary>
internal static class RepositoryFolder
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Roadguard.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Roadguard.sln above {AppContext.BaseDirectory}.");
    }
}
