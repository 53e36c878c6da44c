/*
 * Keeps the run rows, their running totals and one kept run's text in memory, with Add and
 * AgreeWith changing rows and totals together; RunHistoryFolder also uses it for its rows and
 * writes them to disk itself.
 */
namespace Roadguard.Platform.History;

/// <summary>A history that lives in memory only: for tests, and for a replay, which must leave nothing behind.</summary>
public sealed class MemoryRunHistory : IRunHistory
{
    private readonly List<RunRecord> _runs = [];
    private string? _kept;

    public MemoryRunHistory(IEnumerable<RunRecord>? runs = null, string? keptRun = null, RunTotals? totals = null)
    {
        if (runs is not null)
        {
            _runs.AddRange(runs);
        }

        // Totals passed in may count runs whose rows are gone; without them only the given rows
        // are summed.
        Totals = totals ?? RunTotals.Of(_runs);
        _kept = keptRun;
    }

    public IReadOnlyList<RunRecord> Runs => _runs;

    public RunTotals Totals { get; private set; }

    public void Add(RunRecord run)
    {
        Totals = Totals.With(run);
        _runs.Add(run);
        if (_runs.Count > IRunHistory.Capacity)
        {
            // Drops the oldest rows from the front; Totals still counts them.
            _runs.RemoveRange(0, _runs.Count - IRunHistory.Capacity);
        }
    }

    public HistoryRepair AgreeWith(RunRecord? lastBanked)
    {
        var lastId = lastBanked?.Id ?? 0;
        var dropped = 0;
        // Walks backwards so that RemoveAt shifts no row still to be visited.
        for (var i = _runs.Count - 1; i >= 0; i--)
        {
            if (_runs[i].Id > lastId)
            {
                var run = _runs[i];
                _runs.RemoveAt(i);
                Totals = Totals.Without(run, _runs);
                dropped++;
            }
        }

        // With rows 5, 6, 7, a last banked 6 drops 7 and adds nothing, while 8 drops nothing and
        // is added.
        var added = lastBanked is not null && (_runs.Count == 0 || _runs[^1].Id < lastId);
        if (added)
        {
            Add(lastBanked!);
        }

        return new HistoryRepair(added, dropped);
    }


    /// <summary>The kept run's text, or null.</summary>
    public string? KeptRun => _kept;

    public TextReader? OpenKeptRun() => _kept is null ? null : new StringReader(_kept);

    public void KeepRun(string content) => _kept = content;

    public void SetKeptRunAside(string problem) => _kept = null;
}
