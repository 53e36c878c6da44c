namespace Roadguard.Platform.Services;

/// <summary>
/// The online leaderboard as the game's own board screen reads it. Every call returns at once; its answer
/// comes on the main thread at a later frame, null when the service could not be reached.
/// </summary>
public interface IOnlineBoard
{
    /// <summary>Raised on the main thread when the game asks for the leaderboard screen.</summary>
    event Action? Opened;

    /// <summary>The player's name on the board; empty before the device account exists.</summary>
    string PlayerName { get; }

    /// <summary>The player's id on the board, or null before the device account exists.</summary>
    string? PlayerId { get; }

    void ReadBoard(BoardPeriod period, Action<BoardView?> done);

    /// <summary>A ranked run's recording, in the kept-run format.</summary>
    void ReadRecording(string runId, Action<string?> done);

    void Rename(string name, Action<RenameResult> done);

    /// <summary>Deletes the account at the service and then its credentials here; false when the service could not be told.</summary>
    void Forget(Action<bool> done);
}
