using System.Globalization;
using System.Text;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// The test of small print walks every screen in a real window: with ROADGUARD_TEXT_AUDIT=FILE in the
/// environment, each distinct label drawn is noted with its size in window pixels, the room its box gives
/// and the room it takes, and where its text comes from (<see cref="TextOrigin"/>), and the list is written
/// to FILE as the game closes. Unset, it costs nothing.
/// </summary>
internal static class TextAudit
{
    private static readonly string? File = Environment.GetEnvironmentVariable("ROADGUARD_TEXT_AUDIT") is { Length: > 0 } path ? path : null;
    private static readonly HashSet<string> Lines = [];

    public static bool On => File is not null;

    /// <summary>One label as drawn: its pixel size, its box and the block of lines it fills, all in window pixels.</summary>
    public static void Note(string content, TextOrigin origin, float pixelSize, float boxWidth, float boxHeight, float textWidth, float textHeight)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{pixelSize:0.##}\t{boxWidth:0.##}\t{boxHeight:0.##}\t{textWidth:0.##}\t{textHeight:0.##}\t{origin}\t{content.Replace('\n', '|')}");
        Lines.Add(line);
    }

    public static void Write()
    {
        if (File is { } path)
        {
            System.IO.File.WriteAllLines(path, Lines.Order(StringComparer.Ordinal), new UTF8Encoding(false));
        }
    }
}
