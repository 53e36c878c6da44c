namespace Roadguard.Desktop.Tests.Support;

/// <summary>Starts the built program (it is copied beside the tests) in a throwaway folder, optionally under Xvfb.</summary>
internal sealed class HostProcess : IDisposable
{
    // A guard against a hang, not a measure: on a loaded machine a start can take many times its few seconds.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    public HostProcess()
    {
        Folder = Directory.CreateTempSubdirectory("roadguard-test-").FullName;
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string PathOf(string name) => Path.Combine(Folder, name);

    public static string Executable => ProgramRunner.BuiltGame;

    public HostRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(Executable, args, environment);

    /// <summary>Runs the program with its stderr sent where <paramref name="redirection"/> (a shell redirection) says.</summary>
    public HostRun RunWithStandardError(string redirection, IEnumerable<string> args) =>
        Start("sh", ["-c", $"exec \"$0\" \"$@\" {redirection}", Executable, .. args], null);

    /// <summary>Runs the program on an X server of its own with software OpenGL.</summary>
    public HostRun RunInWindow(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? runnerOptions = null) =>
        Start(Xvfb.RunnerPath!, [.. runnerOptions ?? Xvfb.RunnerOptions, Executable, .. args], environment);

    /// <summary>Runs a shell script on an X server of its own; $ROADGUARD_EXE names the program.</summary>
    public HostRun RunScriptInWindow(string script) => RunScriptInWindow(script, Xvfb.RunnerOptions);

    /// <summary>Runs a shell script on an X server of its own, with the given runner options (such as a screen size).</summary>
    public HostRun RunScriptInWindow(string script, IReadOnlyList<string> runnerOptions) =>
        Start(Xvfb.RunnerPath!, [.. runnerOptions, "sh", "-c", script],
            new Dictionary<string, string?> { ["ROADGUARD_EXE"] = Executable });

    private HostRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var (exitCode, output, error) = ProgramRunner.Run(program, args, Folder, environment ?? new Dictionary<string, string?>(), Timeout);
        return new HostRun(exitCode, output, error);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
