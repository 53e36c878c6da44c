/*
 * Keeps Raylib confined to the desktop project and the bare window benchmark. One test reads the
 * project files as XML and lists those that reference it elsewhere; the other inspects the
 * references of the built platform assembly, which also shows a use that no project file names
 * directly.
 */
using System.Xml.Linq;
using Roadguard.Tests.Support;

namespace Roadguard.Platform.Tests.Architecture;

public sealed class DependencyTests
{
    private static readonly string RepositoryRoot = RepositoryFolder.Root;
    /// <summary>
    /// The closing separator makes the prefix match this folder only, and not a sibling whose name
    /// merely starts the same way.
    /// </summary>
    private static readonly string DesktopFolder = Path.Combine(RepositoryRoot, "src", "Roadguard.Desktop") + Path.DirectorySeparatorChar;

    // The window benchmark's baseline is a bare Raylib-cs program by definition; it ships with nothing.
    private static readonly string BareWindowFolder = Path.Combine(RepositoryRoot, "bench", "Roadguard.Bench.BareWindow") + Path.DirectorySeparatorChar;

    /// <summary>
    /// Whole path segments are compared, so a folder called "binary" is still searched while build
    /// output in "bin" is not.
    /// </summary>
    private static IEnumerable<string> ProjectFiles() =>
        Directory.EnumerateFiles(RepositoryRoot, "*.csproj", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj" or ".git"));

    [Fact]
    public void OnlyTheDesktopProjectAndTheBareWindowBaseline_ReferenceRaylib()
    {
        var projects = ProjectFiles().ToList();
        // An empty search would find no offenders and pass, so first make sure that the search
        // really found projects.
        Assert.Contains(projects, path => path.StartsWith(DesktopFolder, StringComparison.Ordinal));
        Assert.True(projects.Count >= 4, $"found only {projects.Count} projects under {RepositoryRoot}");

        var offenders = projects
            .Where(path => !path.StartsWith(DesktopFolder, StringComparison.Ordinal) && !path.StartsWith(BareWindowFolder, StringComparison.Ordinal))
            .Where(path => XDocument.Load(path).Descendants()
                .Where(element => element.Name.LocalName is "PackageReference" or "Reference" or "ProjectReference")
                .Any(element => ((string?)element.Attribute("Include") ?? "").Contains("Raylib", StringComparison.OrdinalIgnoreCase)))
            .Select(path => Path.GetRelativePath(RepositoryRoot, path))
            .ToList();

        Assert.Empty(offenders);
    }

    [Fact]
    public void ThePlatformAssembly_LoadsNoRaylib()
    {
        var references = typeof(Engine).Assembly.GetReferencedAssemblies().Select(name => name.Name ?? "");

        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
