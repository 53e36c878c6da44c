/*
 * Pulls the options out of the usage text and looks for each in the manual page, whose escaped
 * hyphens are first turned into plain ones.
 */
using System.Text.RegularExpressions;
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Packaging;

/// <summary>The manual page the Debian package installs keeps up with the program's options.</summary>
public sealed partial class ManualPageTests
{
    [Fact]
    public void ManualPage_NamesEveryOptionTheUsageShows()
    {
        var page = File.ReadAllText(RepositoryFolder.PathOf("packaging", "linux", "roadguard.6")).Replace(@"\-", "-", StringComparison.Ordinal);
        var options = UsageOption().Matches(CommandLine.Usage).Select(match => match.Groups[1].Value).ToArray();

        Assert.NotEmpty(options);
        // The lookahead stops a longer option from standing in for a shorter one: --script is not
        // found in --script-name.
        Assert.All(options, option => Assert.Matches($"{Regex.Escape(option)}(?![a-z-])", page));
    }

    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex UsageOption();
}
