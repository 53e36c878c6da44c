using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// The replay the window shows instead of the game, at 1x or 2x: each window frame plays one or two of its
/// frames. Its last picture stays up for a moment; leaving, or the end of that moment, ends it and disposes
/// it; the game then goes on where it was.
/// </summary>
internal sealed class ReplayTheatre : IReplayScreen
{
    public const int LingerFrames = 90;

    private int _lingered;

    public IReplay? Current { get; private set; }

    /// <summary>Replay frames per window frame.</summary>
    public int Speed { get; private set; } = 1;

    public void Show(IReplay replay)
    {
        End();
        Current = replay;
        Speed = 1;
        _lingered = 0;
    }

    public void Advance(ReplayAction action)
    {
        if (Current is not { } replay)
        {
            return;
        }

        if (action == ReplayAction.ToggleSpeed)
        {
            Speed = Speed == 1 ? 2 : 1;
        }

        if (action == ReplayAction.Leave)
        {
            End();
            return;
        }

        var played = _lingered == 0;
        for (var i = 0; i < Speed && played; i++)
        {
            played = replay.Step();
        }

        // Counts the window frames that have shown the last picture; the one after them ends the replay.
        if (!played && ++_lingered > LingerFrames)
        {
            End();
        }
    }

    public void End()
    {
        Current?.Dispose();
        Current = null;
    }
}
