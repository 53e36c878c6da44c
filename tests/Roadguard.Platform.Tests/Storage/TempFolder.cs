namespace Roadguard.Platform.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    // Not created here: some tests create it themselves, with a mode of their choosing. No shared parent folder,
    // which nothing would remove.
    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"roadguard-tests-{Guid.NewGuid():N}");

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.Exists(Path)
        ? [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()]
        : [];

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
