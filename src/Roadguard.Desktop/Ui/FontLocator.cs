using System.Diagnostics;
using Roadguard.Desktop.Hosting;

namespace Roadguard.Desktop.Ui;

/// <summary>Finds a bold sans TrueType font on this machine, preferring rounded families.</summary>
internal static class FontLocator
{
    private static readonly string[] RoundedFamilies = ["Nunito", "Varela Round", "M PLUS Rounded 1c", "Quicksand", "Comfortaa"];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    // fontconfig answers within milliseconds; one that takes longer is not worth the player's wait.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static string? Find() => Find(Environment.GetEnvironmentVariable);

    internal static string? Find(Func<string, string?> environment)
    {
        if (PathProgram.Find("fc-match", environment) is { } fcMatch)
        {
            var deadline = DateTime.UtcNow + Patience;
            foreach (var family in RoundedFamilies)
            {
                var match = Match(fcMatch, $"{family}:bold", deadline);
                if (match is { File: not null } && match.Value.Family.Contains(family, StringComparison.OrdinalIgnoreCase))
                {
                    return match.Value.File;
                }

                if (match is null)
                {
                    return KnownFile();
                }
            }

            if (Match(fcMatch, "sans:bold", deadline) is { File: { } sans })
            {
                return sans;
            }
        }

        return KnownFile();
    }

    private static string? KnownFile() => KnownPaths.FirstOrDefault(File.Exists);

    /// <summary>
    /// What fontconfig offers for a pattern (it always offers something, so the caller checks the family):
    /// a family with a null file when what it offers is no TrueType file, or null when fc-match cannot be
    /// asked at all, failing or not answering in time, after which it is not asked again.
    /// </summary>
    private static (string Family, string? File)? Match(string fcMatch, string pattern, DateTime deadline)
    {
        var start = new ProcessStartInfo(fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEndAsync();
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !output.Wait(left) || !process.WaitForExit(Math.Max((int)(deadline - DateTime.UtcNow).TotalMilliseconds, 0)))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            var lines = output.Result.Split('\n');
            if (process.ExitCode != 0 || lines.Length < 2)
            {
                return null;
            }

            return (lines[0], IsTrueType(lines[1]) && File.Exists(lines[1]) ? lines[1] : null);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
