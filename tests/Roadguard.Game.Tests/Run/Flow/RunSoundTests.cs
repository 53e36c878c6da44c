using Roadguard.Game.Art;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Flow;

/// <summary>The run scene's sounds: shared clips, and an engine note that follows the car.</summary>
[Collection(RunStatics.Name)]
public sealed class RunSoundTests
{
    private static HeadlessGame Open()
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        var game = new HeadlessGame(GameScenes.All, store);
        game.LoadScene(SceneNames.Run);
        game.Step();
        return game;
    }

    [Fact]
    public void RunScene_BuiltAgain_PlaysOnlyTheSharedClips_SoARestartSynthesisesNothing()
    {
        var game = Open();
        game.LoadScene(SceneNames.Run);
        game.Step();

        var clips = game.Engine.AllComponents.OfType<AudioSource>().Select(s => s.Clip!).Distinct().ToList();

        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.Contains(clip, Sounds.All));
    }

    [Fact]
    public void EngineNote_IdlesUntilTheCarMoves_ThenRisesWithItsSpeed()
    {
        var game = Open();
        var engine = game.Find<GlobalUI_Navegation>()!.carvoice!;
        var car = game.Find<CarControler>()!;
        game.RunFor(3.2f);
        Assert.Equal(EnginePitch.IdlePitch, engine.Pitch, 0.02f);

        var heard = new List<float>();
        for (var step = 0; step < 6; step++)
        {
            game.RunFor(0.5f);
            if (CarControler.stopMoving)
            {
                // Crashed: the car stands, and so does its note.
                Assert.Equal(EnginePitch.IdlePitch, engine.Pitch);
                break;
            }

            // The speed ramps on after the note is set in a frame, by a hair.
            Assert.Equal(EnginePitch.ForSpeed(car.speed), engine.Pitch, 0.005f);
            heard.Add(engine.Pitch);
        }

        Assert.True(heard.Count >= 4, "the car stopped before it got going");
        Assert.Equal(heard.Order(), heard);
        Assert.True(heard[^1] > EnginePitch.IdlePitch + 0.05f, $"the note only reached {heard[^1]}");
    }
}
