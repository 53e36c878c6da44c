/*
 * Reads the set-up line from the README and holds it against the CI script in two ways. One test
 * compares the package names in both texts; the other really runs the line in bash, with stub
 * commands in place of id, apt-get and sudo that only log how they were called. The stubs live in
 * a temporary folder that goes when the test ends.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Roadguard.Desktop.Tests.Support;

namespace Roadguard.Desktop.Tests.Packaging;

/// <summary>The README's set-up asks for exactly what CI installs on a fresh machine, so neither drifts alone, and runs as root or through sudo.</summary>
public sealed partial class SetUpListTests : IDisposable
{
    private const string Install = "apt-get install -y ";
    private readonly DirectoryInfo _stubs = Directory.CreateTempSubdirectory("roadguard-setup-");

    public void Dispose() => _stubs.Delete(recursive: true);

    /// <summary>
    /// Single throws unless exactly one README line installs packages with xvfb first, so moving
    /// xvfb from the front of the list breaks both tests.
    /// </summary>
    private static string SetUpLine => File.ReadAllLines(RepositoryFolder.PathOf("README.md"))
        .Single(line => line.Contains(Install + "xvfb ", StringComparison.Ordinal)).Trim();

    [Fact]
    public void ReadmeAptList_IsThePackageListCiInstalls()
    {
        var ci = CiPackages().Match(File.ReadAllText(RepositoryFolder.PathOf(".ci", "run")));
        var line = SetUpLine;

        Assert.True(ci.Success, ".ci/run has no packages=( ... ) list");
        // Everything after the install command counts as a package name, and the order must match
        // CI's too.
        Assert.Equal(Words(ci.Groups[1].Value), Words(line[(line.IndexOf(Install, StringComparison.Ordinal) + Install.Length)..]));
    }

    // A fresh machine's package lists may be empty, and a container's root has no sudo.
    [LinuxTheory]
    [InlineData(0, "")]
    [InlineData(1000, "sudo ")]
    [UnsupportedOSPlatform("windows")]
    public void ReadmeSetUpLine_UpdatesTheListsFirst_AndUsesSudoOnlyWhenNotRoot(int uid, string prefix)
    {
        var calls = Path.Combine(_stubs.FullName, "calls");
        Stub("id", $"echo {uid}");
        Stub("apt-get", $"echo \"apt-get $1\" >> '{calls}'");
        // printf writes no newline, so the apt-get stub that sudo then runs finishes the same log
        // line: "sudo " and "apt-get update" become "sudo apt-get update".
        Stub("sudo", $"printf 'sudo ' >> '{calls}'; \"$@\"");

        var bash = new ProcessStartInfo("/bin/bash") { ArgumentList = { "-c", SetUpLine } };
        // The stubs' folder comes first, so their names win over the real commands and nothing is
        // installed.
        bash.Environment["PATH"] = $"{_stubs.FullName}:/usr/bin:/bin";
        using var process = Process.Start(bash)!;
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        Assert.Equal([$"{prefix}apt-get update", $"{prefix}apt-get install"], File.ReadAllLines(calls));
    }

    /// <summary>
    /// The execute bit is needed for the shell to run the file as a command.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private void Stub(string name, string body)
    {
        var path = Path.Combine(_stubs.FullName, name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string[] Words(string text) => text.Split((char[])[' ', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The list may span several lines, since [^)] matches newlines too; it ends at the first
    /// closing bracket.
    /// </summary>
    [GeneratedRegex(@"packages=\(([^)]*)\)")]
    private static partial Regex CiPackages();
}
