using System.Reflection;
using System.Text.RegularExpressions;
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Packaging;

/// <summary>The manual page the Debian package installs keeps up with the program's options, exit codes and environment.</summary>
public sealed partial class ManualPageTests
{
    // The runtime reads it before the program's own code runs, so no source names it.
    private const string RuntimeUnpackFolder = "DOTNET_BUNDLE_EXTRACT_BASE_DIR";

    private static readonly string Page = File.ReadAllText(RepositoryFolder.PathOf("packaging", "linux", "roadguard.6")).Replace(@"\-", "-", StringComparison.Ordinal);

    [Fact]
    public void ManualPage_NamesEveryOptionTheUsageShows()
    {
        var options = UsageOption().Matches(CommandLine.Usage).Select(match => match.Groups[1].Value).ToArray();

        Assert.NotEmpty(options);
        Assert.All(options, option => Assert.Matches($"{Regex.Escape(option)}(?![a-z-])", Page));
    }

    [Fact]
    public void ExitStatus_ListsEveryCodeTheProgramReturns_AndNoOther()
    {
        var codes = typeof(ExitCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (int)field.GetRawConstantValue()!)
            .Order();

        var listed = TaggedEntries("EXIT STATUS").Select(int.Parse).Order();

        Assert.Equal(codes, listed);
    }

    [Fact]
    public void Environment_ListsEveryVariableTheProgramReads_AndNoOther()
    {
        var read = SourceFiles()
            .SelectMany(file => VariableRead().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .Append(RuntimeUnpackFolder)
            .ToHashSet(StringComparer.Ordinal);

        var listed = TaggedEntries("ENVIRONMENT").SelectMany(tag => CapitalName().Matches(tag).Select(match => match.Value)).ToHashSet(StringComparer.Ordinal);

        Assert.Contains("ROADGUARD_", read);
        Assert.Contains("XDG_DATA_HOME", read);
        Assert.Equal(read.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    // The tag of each ".TP" entry in the named section, without the font request that starts its line.
    private static IEnumerable<string> TaggedEntries(string section)
    {
        var lines = Page.Split('\n');
        var start = Array.IndexOf(lines, $".SH {section}");
        Assert.True(start >= 0, $"the manual page has a {section} section");
        for (var i = start + 1; i < lines.Length - 1 && !lines[i].StartsWith(".SH ", StringComparison.Ordinal); i++)
        {
            if (lines[i] == ".TP")
            {
                yield return lines[i + 1].Split(' ', 2)[^1];
            }
        }
    }

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(RepositoryFolder.PathOf("src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex UsageOption();

    // A variable's name as the code looks it up, or the prefix of the settings' variables.
    [GeneratedRegex(@"(?:(?:GetEnvironmentVariable|environment)\(|EnvironmentPrefix = )""([A-Z][A-Z0-9_]*)""")]
    private static partial Regex VariableRead();

    [GeneratedRegex(@"\b[A-Z][A-Z0-9_]+\b")]
    private static partial Regex CapitalName();
}
