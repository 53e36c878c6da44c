using System.Globalization;
using System.Text;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Desktop.Ui;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>
/// Every label of every screen, as the real window draws it in the smallest windows the game allows, a
/// portrait one and a landscape one: none below the smallest print, none spilling out of its box.
/// </summary>
public sealed class SmallPrintTests : IDisposable
{
    // A first session through every screen, in canvas points: "tap" a centred button, "tapstart" and "tapend"
    // one pinned to the window's left or right edge, "tapspread X Y SPACING MOST COLUMNS" one in a row that
    // spreads across a wide window, as the menu's bottom row and the garage's cars do.
    private const string Session = """
        wait 1.5
        tapend 860 90
        wait 0.6
        tap 540 1290
        wait 0.5
        tap 424 440
        wait 0.3
        tap 640 530
        wait 0.3
        tap 888 440
        wait 0.3
        tap 656 440
        wait 0.3
        press esc
        wait 0.5
        press esc
        wait 0.6
        tapend 990 90
        wait 3.6
        close
        wait 0.6
        tap 730 1130
        wait 1
        tapspread 330 1720 210 320 5
        wait 1.5
        close
        wait 0.8
        tap 540 1720
        wait 0.8
        press esc
        wait 0.8
        tap 540 1500
        wait 8
        close
        wait 2
        tapspread 120 1720 210 320 5
        wait 1.2
        tapspread 354 1090 124 200 8
        wait 0.6
        tap 540 1250
        wait 0.6
        tap 540 1150
        wait 0.6
        tapspread 106 1090 124 200 8
        wait 0.5
        tap 540 1530
        wait 0.6
        tapstart 90 215
        wait 0.8
        tap 540 1300
        wait 3
        tap 540 1570
        wait 1.5
        press esc
        wait 0.5
        press esc
        wait 8
        close
        wait 3
        tap 345 1360
        wait 2
        tap 540 1720
        wait 0.8
        tap 540 1720
        wait 1.5
        """;

    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [XvfbTheory]
    [InlineData(338, 600)]
    [InlineData(800, 600)]
    public void EveryLabel_OnEveryScreen_IsDrawnAtTheSmallestPrintOrLarger_InsideItsBox(int width, int height)
    {
        var script = _host.PathOf("session.txt");
        File.WriteAllText(script, InWindowPixels(Session, width, height));
        var audit = _host.PathOf("labels.tsv");

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--seed", "7", "--size", $"{width}x{height}", "--script", script],
            new Dictionary<string, string?> { ["ROADGUARD_TEXT_AUDIT"] = audit });

        Assert.True(run.ExitCode == 0, run.StandardError);
        var labels = File.ReadAllLines(audit).Select(Drawn.Parse).ToList();
        Assert.Contains(labels, l => l.Content == "PAINT JOBS");
        Assert.Contains(labels, l => l.Content == "GAMEPAD");
        Assert.Contains(labels, l => l.Content == "REDUCED FLASHES");
        // A label with no box, such as a score standing over the road, has none to spill out of.
        var wrong = labels.Where(l => l.Size < TextPainter.MinimumPixels || (l.BoxWidth > 0f && (l.Width > l.BoxWidth + 0.5f || l.Height > l.BoxHeight + 0.5f))).ToList();
        Assert.True(wrong.Count == 0, "Too small or spilling out of its box:\n" + string.Join('\n', wrong));
    }

    private static string InWindowPixels(string session, int width, int height)
    {
        var scale = Math.Min(width / 1080f, height / 1920f);
        var (offsetX, offsetY) = ((width - 1080f * scale) / 2f, (height - 1920f * scale) / 2f);
        var lines = new StringBuilder(FormattableString.Invariant($"screen {width} {height}\n"));
        foreach (var line in session.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = line.Split(' ');
            if (!words[0].StartsWith("tap", StringComparison.Ordinal))
            {
                lines.Append(line).Append('\n');
                continue;
            }

            float At(int i) => float.Parse(words[i], CultureInfo.InvariantCulture);
            var canvasX = At(1);
            if (words[0] == "tapspread")
            {
                var step = Math.Clamp(width / scale * 0.8f / At(5), At(3), At(4));
                canvasX = 540f + (canvasX - 540f) / At(3) * step;
            }

            var (x, y) = (canvasX * scale, At(2) * scale + offsetY);
            x += words[0] switch { "tapstart" => 0f, "tapend" => 2f * offsetX, _ => offsetX };
            lines.Append(FormattableString.Invariant($"tap {(int)x} {(int)y}\n"));
        }

        return lines.ToString();
    }

    private sealed record Drawn(float Size, float BoxWidth, float BoxHeight, float Width, float Height, string Content)
    {
        public static Drawn Parse(string line)
        {
            var fields = line.Split('\t', 6);
            float At(int i) => float.Parse(fields[i], CultureInfo.InvariantCulture);
            return new Drawn(At(0), At(1), At(2), At(3), At(4), fields[5]);
        }

        public override string ToString() => FormattableString.Invariant($"\"{Content}\" at {Size} px needs {Width}x{Height} px, its box is {BoxWidth}x{BoxHeight}");
    }
}
