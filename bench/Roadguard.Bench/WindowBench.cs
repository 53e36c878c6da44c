using System.Diagnostics;
using System.Globalization;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Bench;

/// <summary>
/// The real program in a real window on Xvfb with Mesa's software OpenGL, measured from outside against a
/// bare Raylib-cs program that draws as many boxes and the same text: frame time with the cap lifted,
/// start-up to the first frame, and peak resident memory after a two-minute run.
/// </summary>
internal sealed class WindowBench(string root)
{
    private const int FewFrames = 200;
    private const int ManyFrames = 800;
    private const int Repeats = 2;

    public sealed record Result(double GameFrameMs, double BareFrameMs, double GameStartMs, double BareStartMs,
        long GamePeakKb, long BarePeakKb, double MemorySeconds, DrawnScene Drawn);

    private string Game => Path.Combine(root, "src/Roadguard.Desktop/bin/Release/net10.0/roadguard");
    private string Bare => Path.Combine(root, "bench/Roadguard.Bench.BareWindow/bin/Release/net10.0/Roadguard.Bench.BareWindow");

    public Result Run(double memorySeconds)
    {
        Build("src/Roadguard.Desktop");
        Build("bench/Roadguard.Bench.BareWindow");
        var drawn = DrawnScene.OfRun();
        var data = SeedDataFolder();
        var sceneFile = Path.Combine(data, "bare-scene.txt");
        drawn.WriteTo(sceneFile);
        try
        {
            using var display = VirtualDisplay.Start();
            var uncapped = Environment(display, uncapped: true);
            string[] BareArgs(int frames, int frameRate) =>
                [frames.ToString(CultureInfo.InvariantCulture), sceneFile, frameRate.ToString(CultureInfo.InvariantCulture), .. drawn.Texts];
            string[] GameArgs(int frames, string scene) => ["--data-dir", data, "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture)];

            var gameFrame = FrameMs(n => Best(() => MeasuredProcess.Run(Game, GameArgs(n, "Run"), uncapped).Wall));
            var bareFrame = FrameMs(n => Best(() => MeasuredProcess.Run(Bare, BareArgs(n, 0), uncapped).Wall));
            var gameStart = Best(() => MeasuredProcess.Run(Game, GameArgs(1, "Menu"), uncapped).Wall).TotalMilliseconds;
            var bareStart = Best(() => MeasuredProcess.Run(Bare, BareArgs(1, 0), uncapped).Wall).TotalMilliseconds;

            // Both two-minute runs at the game's own 60 frames a second, side by side.
            var frames = (int)(memorySeconds * 60);
            var capped = Environment(display, uncapped: false);
            var gameMemory = Task.Run(() => MeasuredProcess.Run(Game, GameArgs(frames, "Run"), capped));
            var bareMemory = Task.Run(() => MeasuredProcess.Run(Bare, BareArgs(frames, 60), capped));
            return new Result(gameFrame, bareFrame, gameStart, bareStart, gameMemory.Result.PeakKilobytes, bareMemory.Result.PeakKilobytes,
                memorySeconds, drawn);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Start-up and shut-down cancel out between a short and a long run; what is left is the frames between.
    private static double FrameMs(Func<int, TimeSpan> wallFor) =>
        (wallFor(ManyFrames) - wallFor(FewFrames)).TotalMilliseconds / (ManyFrames - FewFrames);

    private static TimeSpan Best(Func<TimeSpan> measure)
    {
        var best = TimeSpan.MaxValue;
        for (var i = 0; i < Repeats; i++)
        {
            var wall = measure();
            best = wall < best ? wall : best;
        }

        return best;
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

    private void Build(string project)
    {
        var start = new ProcessStartInfo("dotnet", ["build", Path.Combine(root, project), "-c", "Release", "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet build did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"Building {project} failed:\n{output}");
        }
    }
}
