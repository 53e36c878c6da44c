/*
 * Cuts the package list out of the CI script and the README with plain text matching, then
 * compares them word by word, order included.
 */
using System.Text.RegularExpressions;

namespace Roadguard.Desktop.Tests.Packaging;

/// <summary>The README's set-up asks for exactly what CI installs on a fresh machine, so neither drifts alone.</summary>
public sealed partial class SetUpListTests
{
    [Fact]
    public void ReadmeAptList_IsThePackageListCiInstalls()
    {
        var ci = CiPackages().Match(File.ReadAllText(RepositoryFolder.PathOf(".ci", "run")));
        // Single throws unless exactly one README line starts with the command, so the list must
        // stay on one line.
        var readme = File.ReadAllLines(RepositoryFolder.PathOf("README.md"))
            .Single(line => line.TrimStart().StartsWith("sudo apt-get install ", StringComparison.Ordinal));

        Assert.True(ci.Success, ".ci/run has no packages=( ... ) list");
        Assert.Equal(Words(ci.Groups[1].Value), Words(readme.Trim()["sudo apt-get install ".Length..]));
    }

    private static string[] Words(string text) => text.Split((char[])[' ', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);

    [GeneratedRegex(@"packages=\(([^)]*)\)")]
    private static partial Regex CiPackages();
}
