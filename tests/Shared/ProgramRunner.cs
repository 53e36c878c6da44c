using System.Diagnostics;
using System.Globalization;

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
    /// Runs with software OpenGL, and in English whatever the machine's locale, as a first start takes the
    /// system's language and the tests read the game's own texts; <paramref name="environment"/> adds variables, or removes those whose value is null.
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
        start.Environment["LC_ALL"] = "C.UTF-8";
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
            Stop(process);
            var said = error.Wait(PoliteStop) ? error.Result.Trim() : "";
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeout.TotalSeconds} s. What it printed on stderr: {said}");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    private static readonly TimeSpan PoliteStop = TimeSpan.FromSeconds(10);

    // SIGTERM to the whole tree first, so that the game closes and the X server launcher takes its server down
    // and with it the server's lock file; whatever is still there after a while is killed.
    private static void Stop(Process process)
    {
        var tree = OperatingSystem.IsLinux() ? Descendants(process.Id).Prepend(process.Id).ToArray() : [];
        if (tree.Length > 0)
        {
            Signal("-TERM", tree);
            process.WaitForExit(PoliteStop);
            // Those that outlived the launcher are no longer in its tree.
            Signal("-KILL", tree);
        }

        process.Kill(entireProcessTree: true);
    }

    private static void Signal(string signal, int[] pids)
    {
        var kill = new ProcessStartInfo("kill", [signal, .. pids.Select(pid => pid.ToString(CultureInfo.InvariantCulture))]) { RedirectStandardError = true };
        using var sent = Process.Start(kill);
        sent?.WaitForExit();
    }

    private static IEnumerable<int> Descendants(int pid)
    {
        var children = new List<int>();
        try
        {
            foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                children.AddRange(File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(child => int.Parse(child, CultureInfo.InvariantCulture)));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Gone meanwhile: nothing of it to stop.
        }

        return children.SelectMany(child => Descendants(child).Prepend(child));
    }
}
