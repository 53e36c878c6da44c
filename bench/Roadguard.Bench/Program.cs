using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Roadguard.Bench;

var which = args.Length > 0 ? args[0] : "all";
var gameSeconds = args.Length > 1 && double.TryParse(args[1], out var seconds) ? seconds : 120;
if (which is not ("all" or "sim" or "cipher"))
{
    Console.Error.WriteLine("usage: Roadguard.Bench [all|sim|cipher] [game seconds]");
    return 2;
}

var table = new ResultsTable();
if (which is "all" or "sim")
{
    var sim = SimulationBench.Run(gameSeconds);
    var ratio = sim.BareFramesPerSecond / sim.FramesPerSecond;
    table.Add($"Simulation, {gameSeconds:F0} s at the 0.4 s interval ({sim.World.Bodies:F1} bodies: {sim.World.Moving:F1} moving, {sim.World.Kinematic:F1} kinematic, {sim.World.Static:F1} static; {sim.World.Triggers:F1} triggers; {sim.Restarts} restarts)",
        $"{ResultsTable.Number(sim.FramesPerSecond, 0)} frames/s", $"bare Jitter2: {ResultsTable.Number(sim.BareFramesPerSecond, 0)} frames/s",
        $"{ratio:F2}× the cost", "≤ 2×", ratio <= 2);
    table.Add($"Allocation on frames without a spawn ({sim.QuietFrames} frames)", $"{ResultsTable.Number(sim.BytesPerQuietFrame)} B/frame",
        $"frames with a spawn: {ResultsTable.Number(sim.BytesPerSpawnFrame, 0)} B/frame", "-", "0 B", sim.BytesPerQuietFrame == 0);
    table.Add("Gen-2 collections during the run", sim.Gen2Collections.ToString(System.Globalization.CultureInfo.InvariantCulture), "-", "-", "0", sim.Gen2Collections == 0);
}

if (which is "all" or "cipher")
{
    var config = ManualConfig.CreateMinimumViable().AddJob(Job.ShortRun).WithOptions(ConfigOptions.DisableOptimizationsValidator);
    var summary = BenchmarkRunner.Run<CipherBenchmarks>(config);
    var reports = summary.Reports.ToDictionary(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name, r => r.ResultStatistics?.Mean ?? double.NaN);
    foreach (var name in new[] { "Encript", "Decript" })
    {
        table.Add($"Cipher: {name}", $"{ResultsTable.Number(reports[name] / 1000, 2)} µs", $"bare Triple DES: {ResultsTable.Number(reports["BareEncrypt"] / 1000, 2)} µs",
            $"{reports[name] / reports["BareEncrypt"]:F2}×", "-", null);
    }
}

var markdown = $"# Benchmark results\n\nMachine: {MachineInfo.Describe()}\n\nRun: {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, `{which}`\n\n{table.ToMarkdown()}";
Console.WriteLine(markdown);
var output = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "results.md");
File.WriteAllText(Path.GetFullPath(output), markdown);
return 0;
