using System.Diagnostics;
using Roadguard.Desktop.Hosting;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Finds a bold sans TrueType font on this machine that has a glyph for every character the game's
/// languages write, preferring rounded families; when none has them all, the first it found.
/// </summary>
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

    // Cyrillic is what a Latin family most often lacks; fontconfig ranks a family that has it above the sans alias's first choice.
    private static readonly string[] SansPatterns = ["sans:bold:lang=ru", "sans:bold"];

    // fontconfig answers within milliseconds; one that takes longer is not worth the player's wait.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static FoundFont? Find() => Find(Environment.GetEnvironmentVariable, GlyphSet.All);

    /// <summary>The tests' stand-in fontconfig is a shell script, slow on a loaded machine: they may wait longer than a player does.</summary>
    internal static FoundFont? Find(Func<string, string?> environment, IReadOnlyCollection<int> wanted, TimeSpan? patience = null)
    {
        FoundFont? firstFound = null;
        string? unreadable = null;
        foreach (var path in Candidates(environment, patience ?? Patience).Distinct(StringComparer.Ordinal))
        {
            if (Coverage(path) is not { } coverage)
            {
                unreadable ??= path;
                continue;
            }

            var found = new FoundFont(path, coverage.Lacking(wanted));
            if (found.Lacking.Count == 0)
            {
                return found;
            }

            firstFound ??= found;
        }

        // A font whose character map cannot be read may still draw; it is the last resort.
        return firstFound ?? (unreadable is null ? null : new FoundFont(unreadable, []));
    }

    /// <summary>Fonts in the order the game would like them: rounded families, a sans with Cyrillic, any sans, the usual files.</summary>
    private static IEnumerable<string> Candidates(Func<string, string?> environment, TimeSpan patience)
    {
        if (PathProgram.Find("fc-match", environment) is { } fcMatch)
        {
            var deadline = DateTime.UtcNow + patience;
            var answering = true;
            foreach (var family in RoundedFamilies)
            {
                var match = Match(fcMatch, $"{family}:bold", deadline);
                if (match is null)
                {
                    answering = false;
                    break;
                }

                if (match is { File: { } file } && match.Value.Family.Contains(family, StringComparison.OrdinalIgnoreCase))
                {
                    yield return file;
                }
            }

            foreach (var pattern in answering ? SansPatterns : [])
            {
                if (Match(fcMatch, pattern, deadline) is not { } match)
                {
                    break;
                }

                if (match.File is { } file)
                {
                    yield return file;
                }
            }
        }

        foreach (var known in KnownPaths.Where(File.Exists))
        {
            yield return known;
        }
    }

    private static FontCoverage? Coverage(string path)
    {
        try
        {
            return FontCoverage.Read(Roadguard.Platform.Storage.BoundedFile.ReadAllBytes(path, FontRaster.MaximumFontBytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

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

    /// <summary>
    /// OpenType .otf files pass as well; other formats, such as .ttc collections, are refused.
    /// </summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
