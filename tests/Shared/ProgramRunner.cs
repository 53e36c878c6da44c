using System.Diagnostics;

namespace Roadguard.Tests.Support;

/// <summary>Runs the game's program, built beside the tests, or any other to its end with its output captured.</summary>
internal static class ProgramRunner
{
    /// <summary>The program's apphost, which the build copies beside every test project that references it.</summary>
    public static string BuiltGame
    {
        get
        {
            var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "roadguard.exe" : "roadguard");
            return File.Exists(apphost) ? apphost : throw new FileNotFoundException("The program was not built beside the tests.", apphost);
        }
    }

    /// <summary>
    /// Runs with software OpenGL; <paramref name="environment"/> adds variables, or removes those whose value is null.
    /// A run past <paramref name="timeout"/> is killed with its children and reported as a timeout.
    /// </summary>
    public static (int ExitCode, string Output, string Error) Run(string program, IEnumerable<string> args, string workingDirectory,
        IEnumerable<KeyValuePair<string, string?>> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (name, value) in environment)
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
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
