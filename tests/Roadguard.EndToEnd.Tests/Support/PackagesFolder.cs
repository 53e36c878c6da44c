using System.Xml.Linq;

namespace Roadguard.EndToEnd.Tests.Support;

/// <summary>
/// What .ci/run builds for the packaging tests: a publish of each profile in a folder named after its runtime,
/// and the Debian package beside them.
/// </summary>
public static class PackagesFolder
{
    public const string Variable = "E2E_PACKAGES_DIR";
    public const string Id = "example.roadguard.Roadguard";
    public const string SkipReason = $"{Variable} does not name the packages; .ci/run builds them and sets it.";

    public static string Root => Environment.GetEnvironmentVariable(Variable)!;

    public static string Version { get; } =
        XDocument.Load(RepositoryFolder.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;

    public static string DebianPackage => Path.Combine(Root, $"roadguard_{Version}_amd64.deb");

    public static string Published(string runtime) => Path.Combine(Root, runtime);

    /// <summary>Runs a packaging tool to its end; a tool that is not installed fails the test, as CI installs them all.</summary>
    public static (int ExitCode, string Output) Tool(string program, params string[] args)
    {
        var (exitCode, output, error) = ProgramRunner.Run(program, args, Root, [], TimeSpan.FromMinutes(3));
        return (exitCode, output + error);
    }
}
