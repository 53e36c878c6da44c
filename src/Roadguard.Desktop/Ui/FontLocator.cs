/*
 * Looks for a font file in three stages and returns the first usable path, or null when every
 * stage fails. Find asks the fc-match program for each rounded family, then for any bold sans, and
 * last tries a fixed list of paths. Match runs the program once per question and turns a failure
 * into null, so a machine without fontconfig simply reaches the fixed list.
 */
using System.Diagnostics;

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

    public static string? Find()
    {
        foreach (var family in RoundedFamilies)
        {
            // Asked for a family that is not installed, fontconfig names a substitute such as
            // DejaVu Sans; the family check rejects it so that the next family gets its turn.
            if (Match($"{family}:bold") is { } match && match.Family.Contains(family, StringComparison.OrdinalIgnoreCase))
            {
                return match.File;
            }
        }

        // Here a substitute is welcome, so the family goes unchecked.
        if (Match("sans:bold") is { } sans)
        {
            return sans.File;
        }

        return KnownPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>What fontconfig offers for a pattern; it always offers something, so the caller checks the family.</summary>
    private static (string Family, string File)? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Reading to the end comes before waiting, because a child blocked on a full output
            // pipe would never exit.
            var output = process.StandardOutput.ReadToEnd();
            // If the process is still running after two seconds, reading ExitCode throws
            // InvalidOperationException, which the catch below turns into null.
            process.WaitForExit(2000);
            var lines = output.Split('\n');
            if (process.ExitCode != 0 || lines.Length < 2 || !IsTrueType(lines[1]) || !File.Exists(lines[1]))
            {
                return null;
            }

            return (lines[0], lines[1]);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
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
