using System.Globalization;
using Roadguard.Bench;
using Roadguard.Game.Records;
using Roadguard.Game.Run;
using Roadguard.Game.Scenes;
using Roadguard.Platform;

namespace Roadguard.Reliability.Host;

/// <summary>
/// A seeded run played headless by the benchmarks' autopilot for about a minute and kept as the game keeps a best
/// run, then re-played on an engine of its own, as the leaderboard service proves a run. The outcome is one line:
/// what every machine and every runtime path must reproduce exactly.
/// </summary>
public static class ReplayedSession
{
    private const double SteerSeconds = 58;

    public static string Play(ulong seed)
    {
        var text = KeptRunMaker.Play(seed, SteerSeconds);
        if (KeptRunFile.TryRead(text, out var kept) != KeptRunStatus.Playable)
        {
            return $"seed {seed}: the run was not kept";
        }

        using var replay = new BestRunReplay(kept!, GameScenes.All, Settings.Empty);
        var state = new StateFingerprint();
        var crash = 0;
        while (replay.Step())
        {
            state.Add(replay.Engine);
            if (crash == 0 && replay.Engine.FindObjectOfType<CarFollower>() is { noHelt: true })
            {
                crash = replay.FramesPlayed;
            }
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"seed {seed}: kept score {kept!.Score} coins {kept.Coins} frames {kept.Frames} recording {Recording(text!):X16}; "
            + $"replayed score {replay.Banked?.Score} coins {replay.Banked?.Coins} crash {crash} banked {replay.BankedAtFrame} state {state.Value:X16}");
    }

    // The kept run's text less the line of when it ended, the one thing in it that the clock on the wall decides.
    private static ulong Recording(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("ended ", StringComparison.Ordinal))
            {
                foreach (var character in line)
                {
                    hash = (hash ^ character) * 1099511628211UL;
                }
            }
        }

        return hash;
    }
}
