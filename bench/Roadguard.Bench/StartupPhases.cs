using System.Globalization;

namespace Roadguard.Bench;

/// <summary>
/// Where a start of the game spends its time, read from the time stamps of its log against the moment the
/// process was started: the runtime and the settings up to the data folder, the window opening, the wait
/// for the first scene and the renderer's set-up, the first frame, and the close.
/// </summary>
internal sealed record StartupPhases(double ToDataFolderMs, double WindowMs, double SetUpMs, double FirstFrameMs, double CloseMs)
{
    private const int StampLength = 24;
    private static readonly string[] Marks = ["Data folder:", "Anti-aliasing", "Running in a", "Closing:"];

    public static StartupPhases? Read(string logFile, DateTime started, DateTime ended)
    {
        var at = new double[Marks.Length];
        Array.Fill(at, double.NaN);
        foreach (var line in File.ReadLines(logFile))
        {
            for (var i = 0; i < Marks.Length; i++)
            {
                if (line.Length > StampLength && line.Contains(Marks[i], StringComparison.Ordinal)
                    && DateTime.TryParseExact(line[..StampLength], "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
                        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time))
                {
                    at[i] = (time - started.ToUniversalTime()).TotalMilliseconds;
                }
            }
        }

        if (Array.Exists(at, double.IsNaN))
        {
            return null;
        }

        return new StartupPhases(at[0], at[1] - at[0], at[2] - at[1], at[3] - at[2], (ended - started).TotalMilliseconds - at[3]);
    }

    public static StartupPhases Median(IReadOnlyList<StartupPhases> runs)
    {
        static double Middle(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
        }

        return new StartupPhases(Middle(runs.Select(r => r.ToDataFolderMs)), Middle(runs.Select(r => r.WindowMs)), Middle(runs.Select(r => r.SetUpMs)),
            Middle(runs.Select(r => r.FirstFrameMs)), Middle(runs.Select(r => r.CloseMs)));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"runtime and settings {ToDataFolderMs:F0} ms, window {WindowMs:F0} ms, scene wait and renderer set-up {SetUpMs:F0} ms, first frame {FirstFrameMs:F0} ms, close {CloseMs:F0} ms");
}
