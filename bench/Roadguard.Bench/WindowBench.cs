using System.Diagnostics;
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;

namespace Roadguard.Bench;

/// <summary>
/// The real program in a real window on Xvfb with Mesa's software OpenGL, measured from outside against a
/// bare Raylib-cs program that draws a frame dumped from the game the fastest way raylib allows: frame time
/// with the cap lifted, start-up to the first frame, frame pacing and peak resident memory over a run at the
/// 60 frames a second cap. Every measure runs in interleaved rounds and keeps the median, so a burst of load
/// from elsewhere on the machine moves one round, not the figure. The game measured is the published program,
/// compiled ahead of time as players get it; the plain build's start-up is measured beside it.
/// </summary>
internal sealed class WindowBench(string root)
{
    private const int FewFrames = 200;
    private const int ManyFrames = 800;
    public const int DumpedFrameNumber = 500;
    private const int Rounds = 7;
    private const double LongFrameMs = 25;

    public sealed record Result(double GameFrameMs, double GameMultisampleFrameMs, double BareFrameMs, double BareMultisampleFrameMs,
        double GameStartMs, double PlainBuildStartMs, double BareStartMs, StartupPhases GameStartPhases, long GamePeakKb, long BarePeakKb, double MemorySeconds,
        string DumpCensus, FramePacing Pacing, FramePacing BarePacing, SceneLoadFrames Restarts, SceneLoadFrames MenuToRun);

    private string Game => Path.Combine(root, "publish/linux-x64/roadguard");
    private string PlainBuild => Path.Combine(root, "src/Roadguard.Desktop/bin/Release/net10.0/roadguard");
    private string Bare => Path.Combine(root, "bench/Roadguard.Bench.BareWindow/bin/Release/net10.0/Roadguard.Bench.BareWindow");

    public Result Run(double memorySeconds)
    {
        Dotnet("publish", "src/Roadguard.Desktop", "-p:PublishProfile=linux-x64");
        Dotnet("build", "src/Roadguard.Desktop", "-c", "Release");
        Dotnet("build", "bench/Roadguard.Bench.BareWindow", "-c", "Release");
        var data = SeedDataFolder();
        var dump = Path.Combine(data, "frame.txt");
        var recording = Path.Combine(data, "paced.rec");
        try
        {
            using var display = VirtualDisplay.Start();
            var uncapped = Environment(display, uncapped: true);
            string[] BareArgs(int frames, int frameRate, bool multisample = false) =>
                [Count(frames), dump, Count(frameRate), .. multisample ? new[] { "msaa" } : []];
            string[] GameArgs(int frames, string scene, params string[] more) => ["--data-dir", data, "--scene", scene, "--frames", Count(frames), .. more];

            MeasuredProcess.Run(Game, GameArgs(DumpedFrameNumber, "Run", "--dump-frame", $"{DumpedFrameNumber}:{dump}"), uncapped);
            var census = MeasuredProcess.Run(Bare, BareArgs(1, 0), uncapped).Output.Trim();

            var gameFrame = new List<double>();
            var gameMultisampleFrame = new List<double>();
            var bareFrame = new List<double>();
            var bareMultisampleFrame = new List<double>();
            var gameStart = new List<double>();
            var plainBuildStart = new List<double>();
            var gamePhases = new List<StartupPhases>();
            var bareStart = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                gameFrame.Add(FrameMs(n => MeasuredProcess.Run(Game, GameArgs(n, "Run"), uncapped).Wall));
                bareFrame.Add(FrameMs(n => MeasuredProcess.Run(Bare, BareArgs(n, 0), uncapped).Wall));
                gameMultisampleFrame.Add(FrameMs(n => MeasuredProcess.Run(Game, GameArgs(n, "Run", "--antialias", "on"), uncapped).Wall));
                bareMultisampleFrame.Add(FrameMs(n => MeasuredProcess.Run(Bare, BareArgs(n, 0, multisample: true), uncapped).Wall));
                var started = DateTime.Now;
                gameStart.Add(MeasuredProcess.Run(Game, GameArgs(1, "Menu"), uncapped).Wall.TotalMilliseconds);
                if (StartupPhases.Read(Path.Combine(data, "roadguard.log"), started, DateTime.Now) is { } phases)
                {
                    gamePhases.Add(phases);
                }

                bareStart.Add(MeasuredProcess.Run(Bare, BareArgs(1, 0), uncapped).Wall.TotalMilliseconds);
                plainBuildStart.Add(MeasuredProcess.Run(PlainBuild, GameArgs(1, "Menu"), uncapped).Wall.TotalMilliseconds);
            }

            // Both long runs at the game's own 60 frames a second, side by side; the game records its frames' durations.
            // Real X input restarts the game's run after every crash, so its restart frames are in the figures.
            var frames = (int)(memorySeconds * 60);
            var capped = Environment(display, uncapped: false);
            var driver = new XInputDriver(display, "roadguard");
            var runsBefore = CrashCount(data);
            using var stopDriving = new CancellationTokenSource();
            var driving = driver.KeepRestarting(stopDriving.Token);
            var gameMemory = Task.Run(() => MeasuredProcess.Run(Game, GameArgs(frames, "Run", "--record", recording), capped));
            var bareMemory = Task.Run(() => MeasuredProcess.Run(Bare, BareArgs(frames, 60), capped));
            var played = ReadFrames(recording, gameMemory);
            stopDriving.Cancel();
            driving.Wait();
            var pacing = FramePacing.Of([.. played.Select(f => f.Duration)], LongFrameMs);
            var barePacing = FramePacing.Of(BareDurations(bareMemory.Result.Output), LongFrameMs);
            var restarts = SceneLoadFrames.AfterPresses(played, CrashCount(data) - runsBefore);

            // The menu's Play button, pressed a few seconds in: the loading scene, then the run's build.
            var menuRecording = Path.Combine(data, "menu.rec");
            using var stopClick = new CancellationTokenSource();
            var click = driver.ClickOnce(4, 540, 1300, stopClick.Token);
            var menuRun = Task.Run(() => MeasuredProcess.Run(Game, GameArgs(600, "Menu", "--record", menuRecording), capped));
            var menuFrames = ReadFrames(menuRecording, menuRun);
            click.Wait();
            var menuToRun = SceneLoadFrames.AfterFirstTouch(menuFrames);
            return new Result(Median(gameFrame), Median(gameMultisampleFrame), Median(bareFrame), Median(bareMultisampleFrame),
                Median(gameStart), Median(plainBuildStart), Median(bareStart), StartupPhases.Median(gamePhases), gameMemory.Result.PeakKilobytes, bareMemory.Result.PeakKilobytes,
                memorySeconds, census, pacing, barePacing, restarts, menuToRun);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static IReadOnlyList<InputFrame> ReadFrames(string recording, Task<MeasuredProcess.Figures> run)
    {
        run.Wait();
        using var reader = new StreamReader(recording);
        return InputRecording.Load(reader, recording).Frames;
    }

    // Every crash ends a run in the history; the driver restarts each one.
    private static int CrashCount(string data)
    {
        var history = Path.Combine(data, "runs.json");
        if (!File.Exists(history))
        {
            return 0;
        }

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(history));
        return json.RootElement.GetProperty("totals").GetProperty("runs").GetInt32();
    }

    private static double[] BareDurations(string output) =>
        output.Split('\n').FirstOrDefault(l => l.StartsWith("durations ", StringComparison.Ordinal)) is { } line
            ? [.. line.Split(' ').Skip(1).Select(d => double.Parse(d, CultureInfo.InvariantCulture))]
            : [];

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Start-up and shut-down cancel out between a short and a long run; what is left is the frames between.
    private static double FrameMs(Func<int, TimeSpan> wallFor) =>
        (wallFor(ManyFrames) - wallFor(FewFrames)).TotalMilliseconds / (ManyFrames - FewFrames);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    private static Dictionary<string, string> Environment(VirtualDisplay display, bool uncapped)
    {
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        if (uncapped)
        {
            environment["ROADGUARD_BENCH_UNCAPPED"] = "1";
        }

        return environment;
    }

    /// <summary>A saved game past the tutorial, so the run starts driving at once.</summary>
    private static string SeedDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("roadguard-bench-").FullName;
        Seed(folder);
        return folder;
    }

    public static void Seed(string folder)
    {
        var store = new JsonFileStore(folder, new GameLog());
        FirstRunDefaults.Apply(store);
        SavedValues.WriteInt(store, "FirstStart", 1);
        store.Commit();
    }

    private void Dotnet(string command, string project, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet", [command, Path.Combine(root, project), .. options, "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet build did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {command} {project} failed:\n{output}");
        }
    }
}
