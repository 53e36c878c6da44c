using System.Diagnostics;
using Roadguard.Game.Records;
using Roadguard.Game.Scenes;
using Roadguard.Platform;

namespace Roadguard.Bench;

/// <summary>
/// What proving a submitted run costs: kept runs of about a minute, each read from its text and played again
/// headless on an engine of its own, as the leaderboard service does, and checked to end in the same frame with
/// the same score and coins. Timed on the whole process's processor time (the runtime's own threads included) and
/// on the wall clock, after two warm-up rounds, so that compiling the code is not counted.
/// </summary>
internal static class VerificationBench
{
    // Seeds whose runs the autopilot keeps clear of the traffic for the whole minute; it lets go after it.
    private const double SteerSeconds = 58;
    private static readonly ulong[] Seeds = [12, 22, 43, 69, 117, 189, 199];

    public sealed record Result(int Runs, double PlayedSecondsPerRun, int FramesPerRun, double CpuMsPerMinute, double FramesPerSecond,
        double RealTimeMultiple, double RunsPerSecondPerCore, int Failures);

    public static Result Run(int rounds)
    {
        var kept = new List<string>();
        foreach (var seed in Seeds)
        {
            kept.Add(KeptRunMaker.Play(seed, SteerSeconds) ?? throw new InvalidOperationException($"The run of seed {seed} never banked."));
        }

        // Two rounds before the clock starts: by then the runtime has compiled the hot code in its final form.
        var failures = 0;
        for (var round = 0; round < 2; round++)
        {
            foreach (var text in kept)
            {
                failures += Verify(text, out _, out _) ? 0 : 1;
            }
        }

        long frames = 0;
        double played = 0;
        var cpuBefore = Environment.CpuUsage.TotalTime;
        var wall = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var text in kept)
            {
                failures += Verify(text, out var runFrames, out var runSeconds) ? 0 : 1;
                frames += runFrames;
                played += runSeconds;
            }
        }

        var wallSeconds = wall.Elapsed.TotalSeconds;
        var cpuMs = (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds;
        var cpuMsPerMinute = cpuMs / (played / 60);
        var runs = rounds * kept.Count;
        return new Result(runs, played / runs, (int)(frames / runs), cpuMsPerMinute, frames / wallSeconds, played / wallSeconds,
            1000 / cpuMsPerMinute, failures);
    }

    /// <summary>Reads and re-plays one kept run; true when the replay banks what the run banked, in the same frame.</summary>
    private static bool Verify(string text, out int frames, out double playedSeconds)
    {
        frames = 0;
        playedSeconds = 0;
        if (KeptRunFile.TryRead(text, out var run) != KeptRunStatus.Playable)
        {
            return false;
        }

        using var replay = new BestRunReplay(run!, GameScenes.All, Settings.Empty);
        while (replay.Step())
        {
        }

        frames = replay.FramesPlayed;
        for (var i = 0; i < run!.Frames; i++)
        {
            playedSeconds += run.Recording.Frames[i].Duration;
        }

        return replay.Banked is { } banked && banked.Score == run.Score && banked.Coins == run.Coins && replay.BankedAtFrame == run.Frames;
    }
}
