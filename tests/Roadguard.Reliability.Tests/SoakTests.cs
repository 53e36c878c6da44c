/*
 * Plays for hours of simulated time with a seeded random player and checks that errors, memory and
 * component counts stay within bounds. Each round starts a run, perhaps takes a sample, drives
 * until the run is lost and tallied, then restarts or goes to the menu, where it may buy a car or
 * watch a video. The samples are judged only at the end, by comparing an early stretch with the
 * second half. One Random drives every choice, so an added or removed draw changes the rest of the
 * session.
 */
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;
using Roadguard.Reliability.Tests.Support;

namespace Roadguard.Reliability.Tests;

public sealed class SoakTests
{
    private readonly record struct Sample(double Minute, long Bytes, int Components);

    [Fact]
    [Trait(LongRuns.Category, LongRuns.Long)]
    public void HoursOfPlay_LogNoError_KeepMemoryAndObjectsFlat_AndEndWithConsistentCoins()
    {
        var minutes = LongRuns.Pick(quick: 6.0, full: 125.0);
        using var temp = new TempFolder();
        var rig = new GameRig(new JsonFileStore(temp.Path, new Roadguard.Platform.GameLog()), seed: 42);
        var random = new Random(42);
        var samples = new List<Sample>();
        var (runs, purchases, rewards) = (0, 0, 0);
        rig.OpenMenu();
        // A rich first run, so that the store has something to sell for the whole soak.
        rig.BankRun(200000);
        // Aims at 120 samples at most: one every 3 seconds of game time in a 6-minute soak. Runs
        // last longer than that or not, but a run gives one sample at most.
        var interval = minutes / 120;
        while (GameMinutes(rig) < minutes)
        {
            var run = rig.StartRun();
            runs++;
            SampleEvery(interval, rig, samples);
            DriveUntilBanked(rig, run, random);
            if (random.Next(3) == 0)
            {
                run.Restart_Curent_Scene();
                rig.Step();
                continue;
            }

            run.MainMenue();
            rig.Step();
            // Half the visits to the menu do nothing, as 2 and 3 have no case.
            switch (random.Next(4))
            {
                case 0: purchases += rig.BuyCar(random.Next(1, 8)) ? 1 : 0; break;
                case 1: rewards += rig.WatchRewardedVideo() ? 1 : 0; break;
            }
        }

        rig.Game.Quit();
        var hours = GameMinutes(rig) / 60.0;
        Counts.Report(nameof(SoakTests), $"{hours:0.00} hours soaked: {runs} runs, {purchases} purchases, {rewards} videos paid, {samples.Count} samples");

        Assert.Empty(StoreChecks.ErrorLines(rig.Engine));
        Assert.False(rig.QuitRequested);
        Assert.Empty(StoreChecks.Problems(temp.Path));
        AssertFlat(samples, minutes);
    }

    /// <summary>
    /// Simulated time from the game's clock, not time on the wall.
    /// </summary>
    private static double GameMinutes(GameRig rig) => rig.Game.Clock.Now / 60.0;

    // Sampled at the same moment of a run (just released), so that each sample sees the same scene.
    private static void SampleEvery(double interval, GameRig rig, List<Sample> samples)
    {
        var minute = GameMinutes(rig);
        if (samples.Count > 0 && minute - samples[^1].Minute < interval)
        {
            return;
        }

        // The forced collection leaves out garbage that is merely waiting, so growth between
        // samples points to objects still held.
        samples.Add(new Sample(minute, GC.GetTotalMemory(forceFullCollection: true), rig.Engine.AllComponents.Count));
    }

    /// <summary>A seeded player who steers at random until the run ends, then waits out the tally.</summary>
    private static void DriveUntilBanked(GameRig rig, GlobalUI_Navegation run, Random random)
    {
        var width = rig.Engine.Input.ScreenWidth;
        var height = rig.Engine.Input.ScreenHeight;
        // The cap of 36000 frames, ten minutes at 60 a second, keeps a run that never ends from
        // hanging the soak.
        for (var frame = 0; !run.LoseWindow!.ActiveSelf && frame < 60 * 600; frame++)
        {
            // The steering changes at most three times a second, so each choice lasts long enough
            // to move the car.
            if (frame % 20 == 0)
            {
                switch (random.Next(3))
                {
                    case 0: rig.Game.Touch(width * 0.2f, height * 0.5f); break;
                    case 1: rig.Game.Touch(width * 0.8f, height * 0.5f); break;
                    default: rig.Game.Release(); break;
                }
            }

            rig.CloseAdWhenPossible();
            rig.Step();
        }

        // Lets go first, so that no touch is carried into the next scene, then allows four seconds
        // for the tally.
        rig.Game.Release();
        for (var frame = 0; frame < 240; frame++)
        {
            rig.CloseAdWhenPossible();
            rig.Step();
        }
    }

    /// <summary>The second half of the soak stays within a bound of its early plateau (the second twelfth: minutes 10 to 20 of two hours).</summary>
    private static void AssertFlat(List<Sample> samples, double minutes)
    {
        // For 125 minutes this takes samples from about 10.4 to 20.8, and the tail starts at 62.5;
        // for 6 minutes, from 0.5 to 1, and from 3. Either stretch being empty fails the test, as
        // there would be nothing to compare.
        var plateau = samples.Where(s => s.Minute >= minutes / 12 && s.Minute < minutes / 6).ToList();
        var tail = samples.Where(s => s.Minute >= minutes / 2).ToList();
        Assert.NotEmpty(plateau);
        Assert.NotEmpty(tail);
        var plateauBytes = plateau.Max(static s => s.Bytes);
        var tailBytes = tail.Max(static s => s.Bytes);
        var plateauComponents = plateau.Max(static s => s.Components);
        var tailComponents = tail.Max(static s => s.Components);
        Counts.Report(nameof(SoakTests), $"managed memory {plateauBytes / 1024} KiB early, {tailBytes / 1024} KiB late; components {plateauComponents} early, {tailComponents} late");
        // The fixed allowance keeps small figures from failing on noise: 40 MiB early allows 54
        // MiB late, and 200 components allow 240.
        Assert.True(tailBytes <= plateauBytes * 1.25 + 4 * 1024 * 1024, $"managed memory grew from {plateauBytes} to {tailBytes} bytes");
        Assert.True(tailComponents <= plateauComponents * 1.1 + 20, $"components grew from {plateauComponents} to {tailComponents}");
    }
}
