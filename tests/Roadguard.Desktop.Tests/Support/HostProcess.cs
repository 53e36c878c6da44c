using System.Diagnostics;

namespace Roadguard.Desktop.Tests.Support;

/// <summary>Starts the built program (it is copied beside the tests) in a throwaway folder, optionally under Xvfb.</summary>
internal sealed class HostProcess : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public HostProcess()
    {
        Folder = Directory.CreateTempSubdirectory("roadguard-test-").FullName;
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string PathOf(string name) => Path.Combine(Folder, name);

    public static string Executable
    {
        get
        {
            var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "roadguard.exe" : "roadguard");
            return File.Exists(apphost) ? apphost : throw new FileNotFoundException("The program was not built beside the tests.", apphost);
        }
    }

    public HostRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(Executable, args, environment);

    /// <summary>Runs the program under xvfb-run with software OpenGL.</summary>
    public HostRun RunInWindow(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(Xvfb.RunnerPath!, ["-a", "-s", "-screen 0 1280x1024x24", Executable, .. args], environment);

    /// <summary>Runs a shell script under xvfb-run; $ROADGUARD_EXE names the program.</summary>
    public HostRun RunScriptInWindow(string script) =>
        Start(Xvfb.RunnerPath!, ["-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script],
            new Dictionary<string, string?> { ["ROADGUARD_EXE"] = Executable });

    private HostRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = Folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {Timeout.TotalSeconds} s.");
        }

        return new HostRun(process.ExitCode, output.Result, error.Result);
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
