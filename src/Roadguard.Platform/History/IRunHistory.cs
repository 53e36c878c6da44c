namespace Roadguard.Platform.History;

/// <summary>
/// The player's banked runs, newest last, and the one kept run that can be watched again (as text the
/// game writes and reads). Adding never throws: a failed write is logged and the game plays on.
/// </summary>
public interface IRunHistory
{
    /// <summary>How many rows are kept; older ones are dropped.</summary>
    public const int Capacity = 200;

    IReadOnlyList<RunRecord> Runs { get; }

    /// <summary>Every run ever banked, also those whose rows have been dropped.</summary>
    RunTotals Totals { get; }

    void Add(RunRecord run);

    /// <summary>
    /// Makes the rows agree with <paramref name="lastBanked"/>, the newest run the saved game holds as banked
    /// (null: none yet): rows numbered after it are dropped (the game stopped before its store received them)
    /// and it is added when no row has its number (the game stopped before the history received it).
    /// </summary>
    HistoryRepair AgreeWith(RunRecord? lastBanked);

    /// <summary>The kept run, or null when there is none or it cannot be read.</summary>
    string? LoadKeptRun();

    void KeepRun(string content);
}
