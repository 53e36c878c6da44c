/*
 * Starts a program through the time utility, waits for it and returns its wall time, peak memory
 * and standard output. The utility writes its figure to a temporary file, which keeps it apart
 * from the program's own output and is deleted even when the run fails.
 */
using System.Diagnostics;
using System.Globalization;

namespace Roadguard.Bench;

/// <summary>A program run from outside under `/usr/bin/time`: its wall time and its peak resident memory.</summary>
internal static class MeasuredProcess
{
    public sealed record Figures(TimeSpan Wall, long PeakKilobytes, string Output);

    public static Figures Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var report = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true };
            // "%M" asks for the peak resident set in kilobytes. The utility's options must come
            // before the program, as whatever follows the program is passed to it.
            foreach (var argument in new[] { "-f", "%M", "-o", report, program }.Concat(arguments))
            {
                start.ArgumentList.Add(argument);
            }

            // These are added to the inherited environment, replacing variables of the same name.
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }

            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
            // Both streams are read while the program runs; otherwise it could block on a full
            // pipe and WaitForExit would never return.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            clock.Stop();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            }

            var peak = File.ReadLines(report).Last(l => l.Length > 0).Trim();
            return new Figures(clock.Elapsed, long.Parse(peak, CultureInfo.InvariantCulture), output.Result);
        }
        finally
        {
            File.Delete(report);
        }
    }
}
