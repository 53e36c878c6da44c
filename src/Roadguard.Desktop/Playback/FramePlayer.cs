using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>Feeds recorded or scripted frames to the engine one at a time, the clock advanced by each frame's duration.</summary>
internal sealed class FramePlayer(PlaybackFile file, SimulatedClock clock) : IDisposable
{
    private IEnumerator<InputFrame>? _frames = file.Frames().GetEnumerator();

    public int Played { get; private set; }

    public int Count => file.FrameCount;

    /// <summary>Puts the next frame's input into the engine and moves the clock; false when none is left.</summary>
    public bool PrepareNext(Engine engine)
    {
        if (_frames is null)
        {
            return false;
        }

        bool more;
        try
        {
            more = _frames.MoveNext();
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            // The file was checked whole before playing; this is one that changed while it played.
            engine.Log.Error($"Playback stopped after {Played} frames: {ex.Message}");
            more = false;
        }

        if (!more)
        {
            Dispose();
            return false;
        }

        var frame = _frames.Current;
        Played++;
        engine.Tape.Add(frame);
        frame.ApplyTo(engine);
        clock.Advance(frame.Duration);
        return true;
    }

    public void Dispose()
    {
        _frames?.Dispose();
        _frames = null;
    }
}
