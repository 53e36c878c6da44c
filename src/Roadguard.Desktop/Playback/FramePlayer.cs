using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>Feeds recorded or scripted frames to the engine one at a time, the clock advanced by each frame's duration.</summary>
internal sealed class FramePlayer(IReadOnlyList<InputFrame> frames, SimulatedClock clock)
{
    private int _next;

    public int Played => _next;

    public int Count => frames.Count;

    /// <summary>Puts the next frame's input into the engine and moves the clock; false when none is left.</summary>
    public bool PrepareNext(Engine engine)
    {
        if (_next >= frames.Count)
        {
            return false;
        }

        var frame = frames[_next++];
        engine.Tape.Add(frame);
        frame.ApplyTo(engine);
        clock.Advance(frame.Duration);
        return true;
    }
}
