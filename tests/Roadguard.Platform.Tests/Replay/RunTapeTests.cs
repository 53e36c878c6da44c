/*
 * Checks the engine's tape, which keeps input frames only between Start and Stop. Frames are added
 * by hand and by stepping the game, then copied into a recording and compared field by field.
 */
using System.Numerics;
using Roadguard.Platform.Replay;

namespace Roadguard.Platform.Tests.Replay;

public sealed class RunTapeTests
{
    [Fact]
    public void Tape_KeepsFramesOnlyWhileRecording_AndGivesThemBackWhole()
    {
        var game = new HeadlessGame([]);
        var tape = game.Engine.Tape;
        // 0.1 + 0.2 is not exactly 0.3 as a double, so a tape that rounds durations would be
        // caught.
        var idle = InputFrame.Idle(0.1 + 0.2, 540, 960);
        var busy = idle with
        {
            Touches = [new Touch(0, new Vector2(1f, 2f)), new Touch(3, new Vector2(4f, 5f))],
            Acceleration = new Vector3(-0.5f, 0f, 0f),
            Back = true,
            FocusChange = false,
            NavigateStep = -1,
            Activate = true,
            CloseOverlay = true,
        };
        // Added before Start, so it must be missing from the three frames counted below.
        tape.Add(busy);

        tape.Start();
        tape.Add(busy);
        tape.Add(idle);
        game.Touch(7f, 8f, fingerId: 2);
        game.Step(0.25f);

        var recording = new InputRecording(seed: 1);
        tape.CopyTo(recording);
        Assert.Equal(3, recording.Frames.Count);
        Assert.Equal(busy.Touches, recording.Frames[0].Touches);
        // Substitutes the recorded touch list because frame equality would compare the lists by
        // reference; their contents were compared just above.
        Assert.Equal(busy with { Touches = recording.Frames[0].Touches }, recording.Frames[0]);
        Assert.Equal(idle with { Touches = recording.Frames[1].Touches }, recording.Frames[1]);
        Assert.Equal([new Touch(2, new Vector2(7f, 8f))], recording.Frames[2].Touches);
        Assert.Equal(0.25f, recording.Frames[2].Duration);

        tape.Stop();
        tape.Add(busy);
        // The three recorded frames are gone too, so a recording has to be copied before Stop.
        Assert.Equal(0, tape.Count);
    }
}
