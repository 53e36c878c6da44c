/*
 * Runs the benchmark groups picked by the first argument, adds a row per figure to one shared
 * ResultsTable, and at the end prints the table as Markdown and writes it to results.md. The
 * groups run one after another in a fixed order: simulation, verification, window, then the
 * micro-benchmarks. The simulation leaves its milliseconds per frame behind for a row of the
 * window group, so it has to come first. Output happens after the last group, so an exception in
 * any of them ends the program with no table printed or saved.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Roadguard.Bench;

// Passed to VerificationBench and also used to turn its replay count back into distinct runs: 7
// seeds × 4 rounds give 28 replays, and 28 / 4 is 7 runs again.
const int VerifyRounds = 4;
var which = args.Length > 0 ? args[0] : "all";
// Parsed with the invariant culture, so "1.5" reads the same on any machine; a missing or
// unreadable value becomes 120. The simulation and window groups use it, the latter as the length
// of its capped run: 120 s × 60 is 7,200 frames.
var gameSeconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 120;
// The parentheses matter: without them "not" would bind to "all" alone and valid names such as
// "sim" would be turned away. The match is case-sensitive.
if (which is not ("all" or "sim" or "verify" or "window" or "cipher" or "seed"))
{
    Console.Error.WriteLine("usage: Roadguard.Bench [all|sim|verify|window|cipher] [game seconds] | seed DATA-FOLDER");
    return 2;
}

// Seeding returns before the table is made, so the results.md of an earlier benchmark run stays as
// it was.
if (which == "seed" && args.Length > 1)
{
    // A data folder for profiling the real program by hand: the saved game of a player past the tutorial.
    WindowBench.Seed(args[1]);
    return 0;
}

// Read before any group starts, because the benchmarks raise the load themselves and would hide
// what else the machine was doing.
var loadAtStart = MachineInfo.Load();
var table = new ResultsTable();
// Stays null when the simulation group is not run; the window group then leaves the simulation's
// share out of its text.
double? simulationMsPerFrame = null;
if (which is "all" or "sim")
{
    var sim = SimulationBench.Run(gameSeconds);
    // Frames per second are the inverse of cost, so the bare rate goes on top: 30,000 bare against
    // 12,000 for the game is 2.5× the cost, which misses the 2× target.
    var ratio = sim.BareFramesPerSecond / sim.FramesPerSecond;
    simulationMsPerFrame = 1000 / sim.FramesPerSecond;
    table.Add($"Simulation, {gameSeconds:F0} s at the 0.4 s interval ({sim.World.Bodies:F1} bodies: {sim.World.Moving:F1} moving, {sim.World.Kinematic:F1} kinematic, {sim.World.Static:F1} static; {sim.World.Triggers:F1} triggers; {sim.Restarts} restarts)",
        $"{ResultsTable.Number(sim.FramesPerSecond, 0)} frames/s", $"bare Jitter2: {ResultsTable.Number(sim.BareFramesPerSecond, 0)} frames/s",
        $"{ratio:F2}× the cost", "≤ 2×", ratio <= 2,
        "the game's frame is the whole engine (its components, the UI's input, timed tasks, the physics with its triggers and "
        + "contact delivery) against Jitter2's step alone, and the ratio moves with the machine's load (2.16× to 2.74× in the "
        + "runs of one afternoon, with no change to the simulation's code between them).");
    // The test is for exactly zero, not a rounded figure: one 112 B allocation over 7,000 quiet
    // frames averages 0.016 B and still misses the target.
    table.Add($"Allocation in quiet play: frames without a spawn, a body joining or leaving, a timed task starting, or a new scene's first frame ({sim.QuietFrames} frames)", $"{ResultsTable.Number(sim.BytesPerQuietFrame)} B/frame",
        $"frames with one of those: {ResultsTable.Number(sim.BytesPerSpawnFrame, 0)} B/frame", "-", "0 B", sim.BytesPerQuietFrame == 0,
        "traced phase by phase with the thread's allocation counter: what is left is inside Jitter2's step, about 112 B "
        + "five or six frames after a spawn, when the new body first touches another (the contact and connection lists inside "
        + "Jitter2's RigidBody start empty and take their first storage then; its API has no way to size them, and a body "
        + "cannot rejoin a world once removed, so bodies cannot be reused); that is the whole figure. The run's own timed tasks (the "
        + "speed-ups at 3, 11 and 21 s of each run, the lose window's count) are each an object made as it starts, so their "
        + "frames count with the events.");
    // Counting starts after the ten-second warm-up. The number in brackets is part of the total:
    // collections that happened inside a step that changed the scene.
    table.Add("Gen-2 collections during the run", $"{sim.Gen2Collections} ({sim.Gen2OnRestarts} in frames that restart the run)", "-", "-", "0", sim.Gen2Collections == 0,
        "the car templates share one \"Engine boost\" clip and the cars' paint textures are painted once per car, so a "
        + "restart's scene build allocates small objects only.");
    // These frames are kept out of the frames/s and the allocation rows above, so a slow restart
    // shows only here. The null says that the row has no target to meet.
    table.Add($"Restart frame, headless: the frame that rebuilds the run scene ({sim.Restarts} restarts)",
        $"median {ResultsTable.Number(sim.RestartFrameMedianMs, 1)} ms, longest {ResultsTable.Number(sim.RestartFrameLongestMs, 1)} ms, {ResultsTable.Number(sim.BytesPerRestart / 1024, 0)} KB allocated",
        "a frame at 60 frames/s: 16.7 ms", "-", "-", null);
}

if (which is "all" or "verify")
{
    var verify = VerificationBench.Run(VerifyRounds);
    var multiple = verify.RealTimeMultiple;
    // The two targets are one limit: 60,000 ms of play / 200 ms is 300×. The test uses processor
    // time, while the multiple printed comes from the wall clock, so the two can differ. One
    // replay that does not reproduce its run also fails the row, and failures in the two warm-up
    // rounds count.
    table.Add($"Verification: kept runs read and re-played headless on an engine of their own, as the leaderboard service proves a run ({verify.Runs} replays of {verify.Runs / VerifyRounds} runs, {ResultsTable.Number(verify.PlayedSecondsPerRun, 1)} s and {ResultsTable.Number(verify.FramesPerRun, 0)} frames each; {verify.Failures} not reproduced)",
        $"{ResultsTable.Number(verify.CpuMsPerMinute, 0)} ms of processor time per minute of play", "a minute of play: 60,000 ms", $"{multiple:F0}× real time", "≤ 200 ms (≥ 300×)",
        verify.CpuMsPerMinute <= 200 && verify.Failures == 0);
    // The first figure is wall-clock speed; the second is 1000 divided by the processor
    // milliseconds per minute of play, so 200 ms gives 5 runs per second per core.
    table.Add("Verification throughput, same replays", $"{ResultsTable.Number(verify.FramesPerSecond, 0)} frames/s; {ResultsTable.Number(verify.RunsPerSecondPerCore, 1)} one-minute runs verified per second per core",
        "real time: 60 frames/s", "-", "-", null);
}

if (which is "all" or "window")
{
    var window = new WindowBench(RepositoryRoot()).Run(gameSeconds);
    // Both are times, not rates, so the game goes on top here, the other way round from the
    // simulation's ratio.
    var frameRatio = window.GameFrameMs / window.BareFrameMs;
    table.Add($"Frame time in a window, run scene (Xvfb, Mesa software OpenGL, no frame cap, no multisampling as the game chooses there; bare program: frame {WindowBench.DumpedFrameNumber} dumped from the game, {window.DumpCensus}, instanced, the same shader and labels)",
        $"{ResultsTable.Number(window.GameFrameMs, 2)} ms", $"bare Raylib-cs: {ResultsTable.Number(window.BareFrameMs, 2)} ms", $"{frameRatio:F2}×", "≤ 1.2×", frameRatio <= 1.2,
        "the machine's load moves this figure by more than the gap from round to round (by hand, at a load average of 20: the "
        + "game 5.2 ms, the bare program 5.9 ms, as medians of five rounds). Beyond the floor, the game runs its simulation, culls and "
        + "sorts its meshes anew every frame, draws the see-through shield and the particles one by one, and draws the UI's panels "
        + "and icons; leaving the UI out saved no time that could be measured.");
    // The multisampling cost is the difference of two medians taken over the same rounds, so noise
    // can make a small one come out negative.
    var phases = $"multisampling adds {ResultsTable.Number(window.GameMultisampleFrameMs - window.GameFrameMs, 2)} ms"
        + (simulationMsPerFrame is { } simulation ? $", the simulation alone is {ResultsTable.Number(simulation, 2)} ms of the frame" : "");
    table.Add($"Frame time with 4× multisampling (`--antialias on`), same run ({phases})",
        $"{ResultsTable.Number(window.GameMultisampleFrameMs, 2)} ms", $"bare Raylib-cs: {ResultsTable.Number(window.BareMultisampleFrameMs, 2)} ms",
        $"{window.GameMultisampleFrameMs / window.BareMultisampleFrameMs:F2}×", "-", null);
    var startRatio = window.GameStartMs / window.BareStartMs;
    // The phases in the label are medians taken one by one, so they need not add up to the median
    // start-up time beside them.
    table.Add($"Start-up: process start to the first menu frame (and close) of the published program, compiled ahead of time; its phases from its log: {window.GameStartPhases}", $"{ResultsTable.Number(window.GameStartMs, 0)} ms",
        $"bare Raylib-cs, first frame: {ResultsTable.Number(window.BareStartMs, 0)} ms", $"{startRatio:F2}×", "≤ 1.5×", startRatio <= 1.5,
        "the window's opening is the bare program's own cost; beyond it the game starts the runtime with more assemblies, reads "
        + "its settings, preferences and saved data before the window can open, and its first frame compiles more shaders and "
        + "builds the font's atlas.");
    table.Add("Start-up of the plain build (`dotnet build`, compiled as it runs), same rounds", $"{ResultsTable.Number(window.PlainBuildStartMs, 0)} ms",
        $"bare Raylib-cs, first frame: {ResultsTable.Number(window.BareStartMs, 0)} ms", $"{window.PlainBuildStartMs / window.BareStartMs:F2}×", "-", null);
    var pacing = window.Pacing;
    // WindowBench gives both programs the same 25 ms limit, about one and a half frames at 60
    // frames/s, so the game's limit can label the bare count too. A single longer frame misses the
    // target.
    table.Add($"Frame pacing at the 60 frames/s cap, {window.MemorySeconds:F0} s of the run scene in a window ({pacing.Frames} frames after the first second)",
        $"99th percentile {ResultsTable.Number(pacing.P99Ms, 1)} ms; {pacing.LongFrames} over {pacing.LongFrameMs:F0} ms (longest {ResultsTable.Number(pacing.LongestMs, 1)} ms)",
        $"bare Raylib-cs beside it: 99th percentile {ResultsTable.Number(window.BarePacing.P99Ms, 1)} ms; {window.BarePacing.LongFrames} over {pacing.LongFrameMs:F0} ms (longest {ResultsTable.Number(window.BarePacing.LongestMs, 1)} ms)",
        "-", $"0 over {pacing.LongFrameMs:F0} ms", pacing.LongFrames == 0,
        "by hand, the game's long frame falls when the process's first lost run is banked: the first use of the code that "
        + "writes the saved game, the run history and the leaderboard (45 to 52 ms before leaderboard.json got a serializer made "
        + "at build time, 23 to 30 ms after, in the plain build). The game's run restarts after every crash (real X input, "
        + "below), so its restart frames are in this figure; they are not the long ones.");
    var restarts = window.Restarts;
    // The stutter limit here is 50 ms, twice the pacing row's: a 40 ms restart frame counts as
    // long there but not as a stutter here.
    table.Add($"Restart frames in that run: real X input restarts the run after each crash ({restarts.Loads} restarts; the longest of the four frames after each)",
        $"median {ResultsTable.Number(restarts.MedianLongestMs, 1)} ms, longest {ResultsTable.Number(restarts.LongestMs, 1)} ms; {restarts.Stutters} over {restarts.StutterMs:F0} ms",
        $"the same run's 99th percentile: {ResultsTable.Number(pacing.P99Ms, 1)} ms", "-", $"0 over {restarts.StutterMs:F0} ms", restarts.Stutters == 0,
        "the restart builds the whole run scene in one frame and the next frame draws it.");
    var menuToRun = window.MenuToRun;
    table.Add("Menu to run: the Play button clicked, then the loading scene and the run's build (the two seconds of frames after the click)",
        $"longest {ResultsTable.Number(menuToRun.LongestMs, 1)} ms; {menuToRun.Stutters} over {menuToRun.StutterMs:F0} ms",
        $"the run's 99th percentile: {ResultsTable.Number(pacing.P99Ms, 1)} ms", "-", $"0 over {menuToRun.StutterMs:F0} ms", menuToRun.Stutters == 0,
        "the loading bar's own frames stay short; the long ones would be the run scene's first frames: its build and first "
        + "step, and the first draw of its headline digits. The run's sound effects, the code of the game, the engine and "
        + "Jitter2, and the large font atlas are made on workers ahead of it, so what is left is the machine's load.");
    // Peaks are whole kilobytes, so one side is made a double before dividing; integer division
    // would show 130,000 / 100,000 as 1.
    table.Add($"Peak resident memory after {window.MemorySeconds:F0} s of the run scene at 60 frames/s", $"{ResultsTable.Number(window.GamePeakKb / 1024d)} MiB",
        $"bare Raylib-cs: {ResultsTable.Number(window.BarePeakKb / 1024d)} MiB", $"{window.GamePeakKb / (double)window.BarePeakKb:F2}×", "≤ 1.3×",
        window.GamePeakKb <= 1.3 * window.BarePeakKb,
        "the bench's display has no audio device, so the tunes' streaming (21 MiB less with a device) does not show here. "
        + "The published program is trimmed (about 24 MiB less), headlines draw from a distance-field atlas (about 14 MiB less), "
        + "start-up's scratch is collected once the tunes are made and once the first frames are on screen, and the saved "
        + "values' cipher no longer loads libcrypto (3.4 MiB). The peak now "
        + "comes at the first crash, when the smoke, the debris and the lose window are Mesa's first draws of their kind (its "
        + "main malloc heap grows about 6 MiB there). Against the bare program, by resident mapping just after that crash: "
        + "the main malloc heap 30 against 18 MiB (Mesa's copies of the UI's textures, the two font atlases and its compiled "
        + "shader variants); anonymous memory 22 against 6 MiB (the managed heap, about 9 MiB live of which the two tunes are "
        + "4.1 MB, the collector's bookkeeping and the workers' malloc arenas); the program's own code 29.6 against 22.5 MiB "
        + "of the shared runtime's files; and executable memory 6.9 against 3 MiB. bench/README.md lists what else was tried.");
}

if (which is "all" or "cipher")
{
    var config = ManualConfig.CreateMinimumViable().AddJob(Job.ShortRun).WithOptions(ConfigOptions.DisableOptimizationsValidator);
    // Keyed by method name, so renaming EngineStep or BareStep in PhysicsStepBenchmarks makes the
    // lookups below throw.
    var physics = BenchmarkRunner.Run<PhysicsStepBenchmarks>(config).Reports.ToDictionary(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name);
    var engineStep = physics["EngineStep"];
    var bareStep = physics["BareStep"];
    // BenchmarkDotNet reports means in nanoseconds; dividing by 1000 gives microseconds, so 25,000
    // becomes 25 µs.
    table.Add("Physics step, micro-benchmark (6 boxes, a road, a trigger; the engine's whole frame of one step)",
        $"{ResultsTable.Number(engineStep.ResultStatistics!.Mean / 1000, 2)} µs, {engineStep.GcStats.GetBytesAllocatedPerOperation(engineStep.BenchmarkCase) ?? 0} B",
        $"bare Jitter2: {ResultsTable.Number(bareStep.ResultStatistics!.Mean / 1000, 2)} µs, {bareStep.GcStats.GetBytesAllocatedPerOperation(bareStep.BenchmarkCase) ?? 0} B",
        $"{engineStep.ResultStatistics.Mean / bareStep.ResultStatistics.Mean:F2}×", "≤ 2×", engineStep.ResultStatistics.Mean <= 2 * bareStep.ResultStatistics.Mean);
    var summary = BenchmarkRunner.Run<CipherBenchmarks>(config);
    // A benchmark without statistics becomes NaN here, so its row is still added.
    var reports = summary.Reports.ToDictionary(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name, r => r.ResultStatistics?.Mean ?? double.NaN);
    // These strings are lookup keys and must match the benchmark methods' spelling exactly. Both
    // directions are measured against the same BareEncrypt figure.
    foreach (var name in new[] { "Encript", "Decript" })
    {
        table.Add($"Cipher: {name}", $"{ResultsTable.Number(reports[name] / 1000, 2)} µs", $"the system's Triple DES: {ResultsTable.Number(reports["BareEncrypt"] / 1000, 2)} µs",
            $"{reports[name] / reports["BareEncrypt"]:F2}×", "-", null);
    }
}

// Climbs from the program's own folder, not the working directory, to the first folder holding the
// solution file; Parent is null above the root, which ends the loop.
static string RepositoryRoot()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Roadguard.sln")))
        {
            return folder.FullName;
        }
    }

    throw new InvalidOperationException("Run the benchmarks from inside the repository.");
}

var markdown = $"# Benchmark results\n\nMachine: {MachineInfo.Describe()}\n\nRun: {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, `{which}`, load average at the start {loadAtStart}\n\n{table.ToMarkdown()}";
Console.WriteLine(markdown);
// Four levels up from bin/Release/<framework> is the bench folder. A build with a deeper or
// shallower output path would put the file elsewhere.
var output = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "results.md");
File.WriteAllText(Path.GetFullPath(output), markdown);
// Missed targets show in the table only; they do not change the exit code.
return 0;
