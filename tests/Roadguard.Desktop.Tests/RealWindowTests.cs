/*
 * Runs the program in a virtual X window and judges it from outside, by its exit code, its error
 * output, its log and window file, and the screenshots it saves. The picture tests turn canvas
 * positions from DemoScene into window pixels with ScreenRect, then use Share to measure how much
 * of an area passes a colour test, so they tolerate smoothing and small shifts. The other tests
 * cover the ways a run ends: frames used up, a script played out, a signal, or a failure that must
 * be told in one line. Files are read only after the process has ended.
 */
using System.Numerics;
using Roadguard.Desktop.Demo;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests;

/// <summary>The real program in a real (virtual) window: what it draws, and how it closes.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A tall and a square window are both tried, because the canvas is fitted differently to each
    /// and the expected places are recomputed from the size.
    /// </summary>
    [XvfbTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void DemoScreenshot_ShowsSkyShapesLabelButtonAndHalfFilledBar(int width, int height)
    {
        var shot = _host.PathOf("shot.png");
        // A screen with room for the 1080-pixel window, which a 1080-pixel screen would shrink to fit.
        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--scene", DemoScene.Name, "--size", $"{width}x{height}", "--frames", "30", "--screenshot", shot],
            runnerOptions: Xvfb.RunnerOptionsFor(1920, 1200));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));

        // Only the top four pixel rows are sampled, across the full width.
        Assert.True(Share(image, 0, 0, width, 4, IsSky) > 0.95, "the top of the window shows the sky");

        var bar = ScreenRect(DemoScene.BarCentre, DemoScene.BarSize, width, height);
        // The demo's bar is expected to be half full, so it is split in the middle. After Inset
        // the two samples cover 5% to 45% and 55% to 95% of its width, which keeps the boundary at
        // 50% out of both.
        var filled = bar with { Width = bar.Width * 0.5f };
        var empty = bar with { X = bar.X + bar.Width * 0.5f, Width = bar.Width * 0.5f };
        Assert.True(Share(image, Inset(filled), IsBar) > 0.9, "the left half of the bar is filled");
        Assert.True(Share(image, Inset(empty), IsTrack) > 0.9, "the right half of the bar shows the empty track");

        var button = ScreenRect(DemoScene.ButtonCentre, DemoScene.ButtonSize, width, height);
        // The leftmost fifth, which Inset narrows to 2% to 18% of the button's width, must be
        // nearly all face colour. The caption is looked for over the wider area below, with a low
        // share because letters cover little of it.
        var buttonEdge = button with { Width = button.Width * 0.2f };
        Assert.True(Share(image, Inset(buttonEdge), IsButtonFace) > 0.9, "the button's face is drawn");
        Assert.True(Share(image, Inset(button), IsWhite) > 0.01, "the button's caption is drawn");

        // This box is the test's own estimate in canvas units, not a size taken from DemoScene, so
        // it has to follow if the title moves or grows.
        var title = ScreenRect(DemoScene.TitleCentre, new Vector2(1000f, 150f), width, height);
        Assert.True(Share(image, title, IsWhite) > 0.05, "the title's letters are drawn");
        Assert.True(Share(image, title, IsOutline) > 0.02, "the title has its outline");

        // The game's +x is to the right: the box stands left of the road, the pillar right of it.
        var band = (Top: height * 0.3f, Height: height * 0.45f);
        // Left and right take 40% of the width each and leave the middle fifth unjudged. Each
        // colour must be present on one side and absent on the other, so a mirrored picture fails.
        var left = new Rect(0, band.Top, width * 0.4f, band.Height);
        var right = new Rect(width * 0.6f, band.Top, width * 0.4f, band.Height);
        Assert.True(Share(image, left, IsRedBox) > 0.05, "the red box is on the left");
        Assert.True(Share(image, right, IsRedBox) < 0.002, "nothing red on the right");
        Assert.True(Share(image, right, IsBluePillar) > 0.03, "the blue pillar is on the right");
        Assert.True(Share(image, left, IsBluePillar) < 0.002, "nothing of the pillar on the left");
    }

    [XvfbFact]
    public void DemoScreenshot_ShadesTheBoxFacesDifferently()
    {
        var shot = _host.PathOf("shot.png");
        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--scene", DemoScene.Name, "--frames", "5", "--screenshot", shot]);

        Assert.Equal(0, run.ExitCode);
        var image = PngImage.Load(shot);
        var reds = new HashSet<int>();
        // The same area as the left band of the test above, in whole numbers: rows from 30% to 75%
        // of the height and the left 40% of the columns.
        for (var y = image.Height * 3 / 10; y < image.Height * 3 / 4; y++)
        {
            for (var x = 0; x < image.Width * 4 / 10; x++)
            {
                var pixel = image[x, y];
                if (IsRedBox(pixel))
                {
                    // Dividing by 24 groups close shades, so slight blending does not count as a
                    // new level: reds of 100 and 110 both give 4, while 130 gives 5. IsRedBox
                    // admits 91 to 255, which makes levels 3 to 10 possible.
                    reds.Add(pixel.R / 24);
                }
            }
        }

        Assert.True(reds.Count >= 3, $"the box shows {reds.Count} brightness levels of red; its top and sides should differ");
    }

    [XvfbFact]
    public void Frames_WhenUsedUp_CloseTheWayAWindowCloseDoes_AndLogToTheDataFolder()
    {
        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--scene", DemoScene.Name, "--frames", "3"]);

        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllText(Path.Combine(_host.DataFolder, "roadguard.log"));
        Assert.Contains("Closing: ran the 3 frames asked for.", log);
        // This form of Single wants exactly one matching line and ignores the rest, so the program
        // must mention audio once in its own words, while the check for ALSA below keeps the
        // library's messages out.
        Assert.Single(run.ErrorLines, line => line.Contains("audio", StringComparison.OrdinalIgnoreCase) && line.StartsWith("roadguard:", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", run.StandardError);
        Assert.DoesNotContain("ALSA", run.StandardError);
    }

    [XvfbFact]
    public void DumpFrame_ToAFolder_NamesItInOneLine_AndExitsWithOne()
    {
        // A folder already stands at the path given for the dump, so writing a file there must
        // fail.
        var folder = Directory.CreateDirectory(_host.PathOf("dump")).FullName;

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--scene", DemoScene.Name, "--frames", "3", "--dump-frame", $"2:{folder}"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Single(run.ErrorLines, line => line.Contains($"The frame could not be written to {folder}", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", run.StandardError);
    }

    [XvfbFact]
    public void Window_RemembersItsSize_UnlessTheCommandLineSaysOtherwise()
    {
        string[] Demo(params string[] more) => ["--data-dir", _host.DataFolder, "--scene", DemoScene.Name, "--frames", "2", .. more];
        string LastSize()
        {
            // Successive runs share one data folder, so the last match is the latest run's line;
            // Last throws if no run got as far as writing one.
            var log = File.ReadAllLines(Path.Combine(_host.DataFolder, "roadguard.log"));
            return log.Last(line => line.Contains("Running in a", StringComparison.Ordinal));
        }

        // The order of the three runs matters: the first stores 600x800, the second gives no size
        // and must get that back, and the third must prefer its own size to the stored one.
        Assert.Equal(0, _host.RunInWindow(Demo("--size", "600x800")).ExitCode);
        Assert.Contains("\"Width\": 600", File.ReadAllText(Path.Combine(_host.DataFolder, "window.json")));

        Assert.Equal(0, _host.RunInWindow(Demo()).ExitCode);
        Assert.Contains("600x800 window", LastSize());

        Assert.Equal(0, _host.RunInWindow(Demo("--size", "500x700")).ExitCode);
        Assert.Contains("500x700 window", LastSize());
    }

    [XvfbFact]
    public void ScriptInAWindow_SavesTheScreenshotsAskedFor_AndLeavesTheWindowFileAlone()
    {
        var script = _host.PathOf("menu.txt");
        // A wait of 0.2 seconds makes 12 frames at 60 a second, the count the log must show below,
        // so frames 2 and 10 both fall inside the script.
        File.WriteAllText(script, "screen 540 960\nwait 0.2\n");
        // The second path lies in a "shots" subfolder that this test does not create itself.
        var (early, late) = (_host.PathOf("early.png"), _host.PathOf("shots/late.png"));

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--script", script, "--screenshot-at", $"2:{early}", "--screenshot-at", $"10:{late}"]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        foreach (var shot in (string[])[early, late])
        {
            var image = PngImage.Load(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
        }

        Assert.Contains("Closing: played all 12 frames.", File.ReadAllText(Path.Combine(_host.DataFolder, "roadguard.log")));
        // A scripted size must not become the size remembered for the next ordinary start.
        Assert.False(File.Exists(Path.Combine(_host.DataFolder, "window.json")));
    }

    [XvfbFact]
    public void ScreenshotAfterTheScriptEnds_IsReportedAsMissing()
    {
        var script = _host.PathOf("short.txt");
        // At 60 frames a second this lasts 3 frames, so frame 50 is never reached and the
        // screenshot asked for must turn into a failure.
        File.WriteAllText(script, "wait 0.05\n");

        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--script", script, "--screenshot-at", $"50:{_host.PathOf("never.png")}"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("before frame 50", run.StandardError);
    }

    /// <summary>
    /// The signal is sent only once the log shows the window running, as an earlier one could
    /// arrive before the program handles it. The kill -0 probe ends the waiting loop if the program
    /// has already died. In the $$ string only {{signal}} is filled in by C#; $pid and $? are left
    /// to the shell.
    /// </summary>
    [XvfbTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void QuitSignal_ClosesThroughTheNormalPath(string signal)
    {
        // A shell starts background jobs with SIGINT ignored, and tests started under nohup inherit SIGHUP ignored
        // (the runtime then leaves it so); env gives the program every default back, as a terminal would.
        var run = _host.RunScriptInWindow($$"""
            env --default-signal "$ROADGUARD_EXE" --data-dir data --scene demo &
            pid=$!
            until grep -q "Running in a" data/roadguard.log 2>/dev/null; do kill -0 $pid 2>/dev/null || break; sleep 0.1; done
            kill -{{signal}} $pid
            wait $pid
            echo "exit=$?"
            """);

        // The shell echoes the program's own status. A process killed by the signal would give 128
        // plus its number, such as 143 for TERM, so 0 shows that it closed by itself.
        Assert.Contains("exit=0", run.StandardOutput);
        Assert.Contains($"Closing: received SIG{signal}.", File.ReadAllText(Path.Combine(_host.Folder, "data", "roadguard.log")));
    }

    [XvfbFact]
    public void DataFolderThatCannotBeMade_IsReportedInOneLine()
    {
        // A plain file stands where the parent folder should be, which stops even root, whereas a
        // folder without write permission would not.
        var blocker = _host.PathOf("not-a-folder");
        File.WriteAllText(blocker, "");

        var run = _host.RunInWindow(["--data-dir", Path.Combine(blocker, "data"), "--frames", "1"]);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("roadguard: cannot use the data folder", Assert.Single(run.ErrorLines));
    }

    [XvfbFact]
    public void MenuScene_StartsAndClosesCleanly()
    {
        var run = _host.RunInWindow(["--data-dir", _host.DataFolder, "--frames", "10"]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Only lines marked as errors are refused, so a notice such as the audio one may still
        // appear.
        Assert.DoesNotContain("roadguard: error:", run.StandardError);
    }

    /// <summary>
    /// An area in window pixels, with X and Y at its top left corner and Y growing downwards like
    /// the image rows.
    /// </summary>
    private readonly record struct Rect(float X, float Y, float Width, float Height);

    /// <summary>
    /// Converts the top left corner as a point but only scales the size, since a length must not
    /// take on any offset of the canvas within the window.
    /// </summary>
    private static Rect ScreenRect(Vector2 canvasCentre, Vector2 canvasSize, int width, int height)
    {
        var topLeft = Canvas.CanvasToScreen(canvasCentre - canvasSize / 2f, width, height);
        var size = canvasSize * Canvas.Scale(width, height);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>Keeps clear of edges, where anti-aliasing blends neighbours.</summary>
    private static Rect Inset(Rect rect) =>
        new(rect.X + rect.Width * 0.1f, rect.Y + rect.Height * 0.25f, rect.Width * 0.8f, rect.Height * 0.5f);

    /// <summary>
    /// Casting to int drops fractions, so an edge at 10.8 starts at pixel 10.
    /// </summary>
    private static double Share(PngImage image, Rect rect, Func<(byte R, byte G, byte B), bool> test) =>
        Share(image, (int)rect.X, (int)rect.Y, (int)(rect.X + rect.Width), (int)(rect.Y + rect.Height), test);

    /// <summary>
    /// The start is included and the end is not, and both are clamped to the image. An area with no
    /// pixels in it gives 0 instead of dividing zero by zero.
    /// </summary>
    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, total = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                total++;
                if (test(image[x, y]))
                {
                    hits++;
                }
            }
        }

        return total == 0 ? 0 : (double)hits / total;
    }

    /// <summary>
    /// These colour tests overlap, so each one means something only in the area it is used on: (30,
    /// 30, 30) passes both IsTrack and IsOutline. They use wide limits, and margins between
    /// channels, so that lighting and blending do not upset them.
    /// </summary>
    private static bool IsSky((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 30;
    private static bool IsBar((byte R, byte G, byte B) c) => c.R > 140 && c.G < 70 && c.B is > 50 and < 140;
    private static bool IsTrack((byte R, byte G, byte B) c) => c.R < 60 && c.G < 70 && c.B < 80;
    private static bool IsButtonFace((byte R, byte G, byte B) c) => c.R < 95 && c.G > 130 && c.G > c.B + 50;
    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 230 && c.G > 230 && c.B > 230;
    private static bool IsOutline((byte R, byte G, byte B) c) => c.R < 40 && c.G < 40 && c.B < 40;
    /// <summary>
    /// Red may be as low as 91, so that the box's shaded faces still count.
    /// </summary>
    private static bool IsRedBox((byte R, byte G, byte B) c) => c.R > 90 && c.G < 60 && c.B < 60;
    /// <summary>
    /// The margin over green turns away cyan tones: (50, 180, 200) fails because 200 is not above
    /// 220.
    /// </summary>
    private static bool IsBluePillar((byte R, byte G, byte B) c) => c.B > 100 && c.R < 60 && c.B > c.G + 40;
}
