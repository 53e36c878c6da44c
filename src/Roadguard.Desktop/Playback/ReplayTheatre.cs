using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>
/// The replay the window shows instead of the game, at 1x or 2x: each window frame plays one or two of its
/// frames. What leads in to the play and out of it (a tutorial once read, the run's own result screen) is
/// played through unseen, many frames a window frame; the replay then stops on its result card, which
/// watches it again or leaves. Leaving ends and disposes it; the game then goes on where it was.
/// </summary>
internal sealed class ReplayTheatre : IReplayScreen
{
    /// <summary>Frames played a window frame while nothing of them is shown: a tutorial read for 20 s takes a few window frames.</summary>
    public const int UnseenFramesPerWindowFrame = 240;

    /// <summary>How long a played session (a script or a recording) shows the result card before it leaves.</summary>
    public const int PlayedSessionResultFrames = 90;

    private int _resultFrames;

    /// <summary>Window frames after which the result card leaves by itself; null to wait for the player.</summary>
    public int? UnansweredResultFrames { get; init; }

    public IReplay? Current { get; private set; }

    /// <summary>Replay frames per window frame.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>Whether the replay has been played out and its result card is up.</summary>
    public bool AtResult { get; private set; }

    /// <summary>Whether the replay's picture is worth showing: its play has begun, and its result screen has not.</summary>
    public bool ShowsPlay => Current is { Part: ReplayPart.Play } && !AtResult;

    /// <summary>Whether there is a picture of the replay at all: from its first frame of play on.</summary>
    public bool HasPicture { get; private set; }

    public void Show(IReplay replay)
    {
        End();
        Begin(replay);
    }

    public void Advance(ReplayAction action)
    {
        if (Current is not { } replay)
        {
            return;
        }

        if (action == ReplayAction.Leave)
        {
            End();
            return;
        }

        if (AtResult)
        {
            if (action == ReplayAction.WatchAgain)
            {
                Begin(replay.Again());
            }
            else if (++_resultFrames > UnansweredResultFrames)
            {
                End();
            }

            return;
        }

        if (action == ReplayAction.ToggleSpeed)
        {
            Speed = Speed == 1 ? 2 : 1;
        }

        for (var played = 0; played < UnseenFramesPerWindowFrame; played++)
        {
            var unseen = replay.Part != ReplayPart.Play;
            if (!unseen && played >= Speed)
            {
                break;
            }

            if (!replay.Step())
            {
                AtResult = true;
                break;
            }

            HasPicture |= replay.Part == ReplayPart.Play;
        }
    }

    public void End()
    {
        Current?.Dispose();
        Current = null;
        AtResult = false;
    }

    private void Begin(IReplay replay)
    {
        Current = replay;
        Speed = 1;
        AtResult = false;
        HasPicture = false;
        _resultFrames = 0;
    }
}
