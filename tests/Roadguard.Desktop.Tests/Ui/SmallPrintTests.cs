using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Desktop.Ui;
using Roadguard.Platform.Texts;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>
/// Every label of every screen, as the real window draws it in the smallest windows the game allows, a
/// portrait one and a landscape one, in every language and in large print: none below the smallest print,
/// none spilling out of its box, and in a language other than English none left out of the catalogue.
/// Each walk is played once, its frames as fast as the window draws them (a played session's frames are
/// the same however fast they come).
/// </summary>
public sealed class SmallPrintTests(SmallPrintTests.Walks walks) : IClassFixture<SmallPrintTests.Walks>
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

    private static readonly (int Width, int Height)[] Shapes = [(338, 600), (800, 600)];

    public static TheoryData<string> EveryLanguage => [.. Languages.All.Select(language => language.Code)];

    public static TheoryData<string> Translations => [.. Languages.All.Where(language => language != Languages.English).Select(language => language.Code)];

    [XvfbTheory]
    [InlineData(338, 600)]
    [InlineData(800, 600)]
    public void EveryLabel_OnEveryScreen_IsDrawnAtTheSmallestPrintOrLarger_InsideItsBox(int width, int height)
    {
        var labels = walks.Of(new Walk("en", width, height, LargePrint: false)).GetAwaiter().GetResult();

        Assert.Contains(labels, l => l.Content == "PAINT JOBS");
        Assert.Contains(labels, l => l.Content == "GAMEPAD");
        Assert.Contains(labels, l => l.Content == "REDUCED FLASHES");
        var wrong = labels.Where(Misfits).ToList();
        Assert.True(wrong.Count == 0, "Too small or spilling out of its box:\n" + string.Join('\n', wrong));
    }

    // Large print is the harder case: a label that fits its box in large print fits it in normal print too,
    // a wrap that keeps larger print inside keeping smaller print inside, so the other languages walk in large print only.
    [XvfbTheory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryLabel_InEveryLanguage_InLargePrint_FitsItsBox(string language)
    {
        var wrong = Shapes.Select(shape => new Walk(language, shape.Width, shape.Height, LargePrint: true))
            .SelectMany(walk => walks.Of(walk).GetAwaiter().GetResult().Where(Misfits).Select(label => $"{walk}: {label}")).ToList();

        Assert.True(wrong.Count == 0, "Too small or spilling out of its box:\n" + string.Join('\n', wrong));
    }

    [XvfbTheory]
    [MemberData(nameof(Translations))]
    public void EveryLabel_InALanguageOtherThanEnglish_ComesFromTheCatalogue(string language)
    {
        var labels = Shapes.SelectMany(shape => walks.Of(new Walk(language, shape.Width, shape.Height, LargePrint: true)).GetAwaiter().GetResult());

        // Figures and outside words (a player's name) are the same in every language; so are labels without a letter.
        var untranslated = labels
            .Where(label => label.Origin == nameof(TextOrigin.NotInCatalogue) && label.Content.Any(char.IsLetter))
            .Select(label => label.Content).Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(untranslated.Count == 0, $"Drawn in {language} but not in the catalogue ({untranslated.Count}):\n" + string.Join('\n', untranslated));
    }

    // A label with no box, such as a score standing over the road, has none to spill out of.
    private static bool Misfits(Drawn l) =>
        l.Size < TextPainter.MinimumPixels || (l.BoxWidth > 0f && (l.Width > l.BoxWidth + 0.5f || l.Height > l.BoxHeight + 0.5f));

    public sealed record Walk(string Language, int Width, int Height, bool LargePrint)
    {
        public override string ToString() => $"{Language} at {Width}x{Height}{(LargePrint ? " in large print" : "")}";
    }

    /// <summary>
    /// The walks through every screen, each played once for all the tests that read it: all of them start
    /// with the first test, a few side by side, so the tests after it find theirs done.
    /// </summary>
    public sealed class Walks : IDisposable
    {
        private const int SideBySide = 4;

        private readonly HostProcess _host = new();
        private readonly SemaphoreSlim _turns = new(SideBySide);
        private readonly ConcurrentDictionary<Walk, Lazy<Task<IReadOnlyList<Drawn>>>> _walks = new();
        private int _started;

        public Task<IReadOnlyList<Drawn>> Of(Walk walk)
        {
            if (Interlocked.Exchange(ref _started, 1) == 0)
            {
                foreach (var planned in Planned())
                {
                    Start(planned);
                }
            }

            return Start(walk);
        }

        private static IEnumerable<Walk> Planned() =>
            Shapes.Select(shape => new Walk("en", shape.Width, shape.Height, LargePrint: false))
                .Concat(Languages.All.SelectMany(language => Shapes.Select(shape => new Walk(language.Code, shape.Width, shape.Height, LargePrint: true))));

        private Task<IReadOnlyList<Drawn>> Start(Walk walk) =>
            _walks.GetOrAdd(walk, w => new Lazy<Task<IReadOnlyList<Drawn>>>(() => Task.Run(async () =>
            {
                await _turns.WaitAsync();
                try
                {
                    return Play(w);
                }
                finally
                {
                    _turns.Release();
                }
            }))).Value;

        private IReadOnlyList<Drawn> Play(Walk walk)
        {
            var name = $"{walk.Language}-{walk.Width}x{walk.Height}{(walk.LargePrint ? "-large" : "")}";
            var data = _host.PathOf(name);
            Directory.CreateDirectory(data);
            if (walk.LargePrint)
            {
                File.WriteAllText(Path.Combine(data, "preferences.json"), """{"textSize":"large"}""");
            }

            var script = _host.PathOf($"{name}.txt");
            File.WriteAllText(script, InWindowPixels(Session, walk.Width, walk.Height));
            var audit = _host.PathOf($"{name}.tsv");
            var run = _host.RunInWindow(
                ["--data-dir", data, "--seed", "7", "--size", $"{walk.Width}x{walk.Height}", "--language", walk.Language, "--script", script],
                new Dictionary<string, string?> { ["ROADGUARD_TEXT_AUDIT"] = audit, ["ROADGUARD_BENCH_UNCAPPED"] = "1" });
            Assert.True(run.ExitCode == 0, $"{walk}: {run.StandardError}");
            return [.. File.ReadAllLines(audit).Select(Drawn.Parse)];
        }

        public void Dispose()
        {
            // A walk still playing when the tests end (one failed early) is waited for, as it writes into the folder.
            var playing = _walks.Values.Where(walk => walk.IsValueCreated).Select(walk => walk.Value).ToArray();
            Task.WhenAll(playing).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();

            _turns.Dispose();
            _host.Dispose();
        }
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

    public sealed record Drawn(float Size, float BoxWidth, float BoxHeight, float Width, float Height, string Origin, string Content)
    {
        public static Drawn Parse(string line)
        {
            var fields = line.Split('\t', 7);
            float At(int i) => float.Parse(fields[i], CultureInfo.InvariantCulture);
            return new Drawn(At(0), At(1), At(2), At(3), At(4), fields[5], fields[6]);
        }

        public override string ToString() => FormattableString.Invariant($"\"{Content}\" at {Size} px needs {Width}x{Height} px, its box is {BoxWidth}x{BoxHeight}");
    }
}
