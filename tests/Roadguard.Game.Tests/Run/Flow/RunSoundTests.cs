/*
 * Checks which clips the built run scene holds and how the engine's pitch tracks the car's speed.
 * The first test loads the scene twice and inspects the second build; the second drives a released
 * car and samples the note once a second.
 */
using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Scenes;
using Roadguard.Game.Tests.Run.Traffic;
using Roadguard.Platform.Audio;

namespace Roadguard.Game.Tests.Run.Flow;

/// <summary>The run scene's sounds: shared clips, and an engine note that follows the car.</summary>
[Collection(RunStatics.Name)]
public sealed class RunSoundTests
{
    [Fact]
    public void RunScene_BuiltAgain_PlaysOnlyTheSharedClips_SoARestartSynthesisesNothing()
    {
        var game = RunSceneStart.Load();
        game.Step();
        game.LoadScene(SceneNames.Run);
        game.Step();

        // A clip made during the second build would not be among the shared ones and would fail
        // the check below.
        var clips = game.Engine.AllComponents.OfType<AudioSource>().Select(s => s.Clip!).Distinct().ToList();

        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.Contains(clip, Sounds.All));
    }

    [Fact]
    public void EngineNote_IdlesUntilTheCarMoves_ThenRisesWithItsSpeedThroughTheFirstBoost()
    {
        var fixture = RunFixture.Start().Released();
        var engine = fixture.Game.Find<GlobalUI_Navegation>()!.carvoice!;
        var car = fixture.Car.GetComponent<CarControler>()!;
        Assert.Equal(EnginePitch.IdlePitch, engine.Pitch, 0.01f);

        var heard = new List<float>();
        for (var second = 0; second < 14; second++)
        {
            fixture.Seconds(1f);
            // The speed ramps on after the note is set in a frame, by a hair.
            Assert.Equal(EnginePitch.ForSpeed(car.speed), engine.Pitch, 0.005f);
            heard.Add(engine.Pitch);
        }

        // Sorting leaves a rising list unchanged, so this fails if the note drops between two
        // samples; equal neighbours pass.
        Assert.Equal(heard.Order(), heard);
        Assert.True(heard[^1] > EnginePitch.IdlePitch + 0.3f, $"the note only reached {heard[^1]}");
    }
}
