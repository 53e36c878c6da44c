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

    /// <summary>The kept run's text, read as it is asked for; null when there is none.</summary>
    /// <exception cref="IOException">It is there but cannot be read: no regular file, too large, or a line without end.</exception>
    TextReader? OpenKeptRun();

    void KeepRun(string content);

    /// <summary>Moves a kept run that cannot be used aside, so that the next run takes its place and it is not lost.</summary>
    /// <param name="problem">What is wrong with it, after its name: "is damaged".</param>
    void SetKeptRunAside(string problem);
}
